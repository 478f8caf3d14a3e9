using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>A frame's input as the scene takes it, from either host: the first touch, the keys, and a pad's buttons as the keys they stand for.</summary>
internal static class FrameInput
{
    public static InputSnapshot From(Touch? touch, bool back, Keys pressed = Keys.None, Keys held = Keys.None,
        PadButtons padPressed = PadButtons.None, PadButtons padHeld = PadButtons.None)
    {
        if (padPressed != PadButtons.None || padHeld != PadButtons.None)
        {
            var pad = PadKeys.Map(padPressed, padHeld);
            pressed |= pad.Pressed;
            held |= pad.Held;
            back |= pad.Back;
        }

        return touch is { } t ? new InputSnapshot(1, t, default, back, pressed, held) : new InputSnapshot(0, default, default, back, pressed, held);
    }
}
