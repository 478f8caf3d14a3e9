using Quillory.Engine;

namespace Quillory.Platform;

public sealed partial class Device
{
    private readonly TapRecognizer<DeviceButton> taps = new();
    private readonly OverlayButtons buttons;

    /// <summary>
    /// While an overlay that takes input is open, the frame's first touch, keys and Back are its
    /// alone; its taps are recognised as the game's are (<see cref="TapRecognizer{T}"/>).
    /// </summary>
    bool IInputFilter.TakeInput(in InputSnapshot input)
    {
        FocusVisibility.Follow(input);
        // Fullscreen is the system's, so F11 works whatever is open.
        if (input.KeyPressed(Keys.F11))
        {
            Preferences.Fullscreen = !Preferences.Fullscreen;
        }

        var top = TopOverlay();
        FollowKeyFocus(top);
        if (top is null)
        {
            Release();
            return false;
        }
        if (taps.Pressed is { } pressed && pressed.Overlay != top)
        {
            Release();
        }

        if (input.Pressed != Keys.None)
        {
            HandleKeys(input, top);
        }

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
            if (o.IsOpen && (top is null || o.BaseOrder > top.BaseOrder))
            {
                top = o;
            }
        }
        return top;
    }

    private void HandleTouch(in Touch touch, Overlay top)
    {
        // Aimed at what was there before: it neither presses nor shows pressed.
        if (touch.Phase == TouchPhase.Began && !top.TakesPressAt(Scene.Time))
        {
            Release();
            return;
        }
        var tapped = taps.Follow(touch, buttons, Scene.Time);
        // The overlay may have changed under the finger since the press went down.
        if (tapped is not null && top.TakesPressAt(taps.PressedAt))
        {
            tapped.Tap();
        }
    }

    private void Release() => taps.Release(buttons);
}
