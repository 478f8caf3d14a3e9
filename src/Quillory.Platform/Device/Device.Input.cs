using Quillory.Engine;

namespace Quillory.Platform;

public sealed partial class Device
{
    private DeviceButton? pressed;
    private double pressedAt;

    /// <summary>
    /// While an overlay that takes input is open, the frame's first touch, keys and Back are its
    /// alone: a tap is a touch that begins and ends on the same button, as on the game's.
    /// </summary>
    bool IInputFilter.TakeInput(in InputSnapshot input)
    {
        // Fullscreen is the system's, so F11 works whatever is open.
        if (input.KeyPressed(Keys.F11)) Preferences.Fullscreen = !Preferences.Fullscreen;
        var top = TopOverlay();
        FollowKeyFocus(top);
        if (top is null)
        {
            Release();
            return false;
        }
        if (pressed is not null && pressed.Overlay != top) Release();
        if (input.Pressed != Keys.None) HandleKeys(input, top);

        if (input.BackPressed)
        {
            Release();
            top.Back();
        }
        else if (input.TryGetFirstTouch(out var touch))
        {
            HandleTouch(touch, top);
        }
        // What this input closed or changed loses or moves the focus in the same frame.
        FollowKeyFocus(TopOverlay());
        return true;
    }

    internal Overlay? TopOverlay()
    {
        Overlay? top = null;
        for (var i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (o.IsOpen && (top is null || o.BaseOrder > top.BaseOrder)) top = o;
        }
        return top;
    }

    private void HandleTouch(Touch touch, Overlay top)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Release();
                // Aimed at what was there before: it neither presses nor shows pressed.
                if (!top.TakesPressAt(Scene.Time)) break;
                pressed = ButtonAt(touch, top);
                pressedAt = Scene.Time;
                pressed?.SetPressed(true);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (pressed is not null && ButtonAt(touch, top) != pressed) Release();
                break;
            case TouchPhase.Ended:
                if (pressed is null) break;
                // The overlay may have changed under the finger since the press went down.
                var tapped = ButtonAt(touch, top) == pressed && top.TakesPressAt(pressedAt) ? pressed : null;
                Release();
                tapped?.Tap();
                break;
            default:
                Release();
                break;
        }
    }

    private DeviceButton? ButtonAt(Touch touch, Overlay top)
    {
        var camera = Scene.MainCamera;
        if (camera is null) return null;
        var hit = Scene.OverlapPoint(camera.ScreenToWorld(touch.Position), OverlayKit.Layer);
        var button = hit?.Owner.GetComponent<DeviceButton>();
        return button is not null && button.Overlay == top ? button : null;
    }

    private void Release()
    {
        pressed?.SetPressed(false);
        pressed = null;
    }
}
