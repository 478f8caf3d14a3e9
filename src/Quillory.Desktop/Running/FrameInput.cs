using Quillory.Engine;

namespace Quillory.Desktop;

internal static class FrameInput
{
    public static InputSnapshot From(Touch? touch, bool back) =>
        touch is { } t ? InputSnapshot.WithTouch(t, back) : new InputSnapshot(0, default, default, back);
}
