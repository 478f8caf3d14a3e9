using System.Numerics;
using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>A frame's input as the scene takes it, from either host: the first touch, the keys, a pad's buttons as the keys they stand for, and the mouse over the window.</summary>
internal static class FrameInput
{
    public static InputSnapshot From(Touch? touch, bool back, Keys pressed = Keys.None, Keys held = Keys.None,
        PadButtons padPressed = PadButtons.None, PadButtons padHeld = PadButtons.None, Vector2? pointer = null)
    {
        if (padPressed != PadButtons.None || padHeld != PadButtons.None)
        {
            var pad = PadKeys.Map(padPressed, padHeld);
            pressed |= pad.Pressed;
            held |= pad.Held;
            back |= pad.Back;
        }

        var input = touch is { } t ? new InputSnapshot(1, t, default, back, pressed, held) : new InputSnapshot(0, default, default, back, pressed, held);
        return pointer is { } at ? input.WithPointer(at) : input;
    }
}
