using Quillory.Engine;

namespace Quillory.Game;

// The touches on the screen in front: the first touch is followed over the buttons of its layer.
public sealed partial class UIManager : ITapSurface<SceneObject>
{
    // Its Pressed is the object the current touch began on and still presses.
    private readonly TapRecognizer<SceneObject> mTaps = new();

    // A tap is a touch that begins and ends on the same button; leaving the button releases it
    // for good, and so does a touch the system cancels.
    private void ProcessInput(in InputSnapshot input)
    {
        if (!input.TryGetFirstTouch(out var touch))
        {
            return;
        }

        var tapped = mTaps.Follow(touch, this, Scene.Time);
        if (tapped is null)
        {
            return;
        }

        global.StopInput = true;
        mLastAction = tapped.Name;
        mWaitForSeconds = 0.1f;
        StartRoutine(ProcessAction());
    }

    // The touchable objects are those on the layer of the screen in front.
    SceneObject? ITapSurface<SceneObject>.ButtonAt(in Touch touch)
    {
        var camera = Scene.MainCamera;
        if (camera is null)
        {
            return null;
        }

        return Scene.OverlapPoint(camera.ScreenToWorld(touch.Position), mRaycastLayer)?.Owner;
    }

    void ITapSurface<SceneObject>.ShowPressed(SceneObject button, bool pressed)
    {
        if (button.GetComponent<Button>() is not { } feedback)
        {
            return;
        }

        if (pressed)
        {
            feedback.OnButtonDown();
        }
        else
        {
            feedback.OnButtonUp();
        }
    }

    private void Release() => mTaps.Release(this);
}
