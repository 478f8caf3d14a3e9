using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Arranges a part of a screen for the text as it is drawn now: on its first frame shown and
/// whenever the text size (or the smallest text the window allows) has changed since. For a
/// screen's builder with no layout at hand; it costs two comparisons a frame while shown.
/// </summary>
public sealed class OnTextSize(Action arrange) : Component
{
    private float scale = -1f;
    private float smallest = -1f;

    protected override void OnUpdate(in Frame frame)
    {
        if (Scene.TextScale == scale && Scene.SmallestText == smallest)
        {
            return;
        }

        scale = Scene.TextScale;
        smallest = Scene.SmallestText;
        arrange();
    }
}
