using Quillory.Engine;

namespace Quillory.Desktop;

internal static class FrameInput
{
    public static InputSnapshot From(Touch? touch, bool back, Keys pressed = Keys.None, Keys held = Keys.None) =>
        touch is { } t ? new InputSnapshot(1, t, default, back, pressed, held) : new InputSnapshot(0, default, default, back, pressed, held);
}
