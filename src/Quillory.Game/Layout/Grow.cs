using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Buttons that grow with their captions: as wide as the caption and a margin need (never
/// narrower than designed, never wider than their room) and as tall as the caption needs, the
/// caption fitted inside. At the designed text size a button keeps its designed size.
/// </summary>
public static class Grow
{
    private const float SideMargin = 0.2f;
    private const float HeightPerLine = 1.8f;

    /// <summary>Sizes the button for its caption now; its height in world units.</summary>
    /// <param name="lines">How tall the button is for its caption, in caption heights.</param>
    public static float Button(Button button, float designWidthPx, float designHeightPx, float mostWidth, float lines = HeightPerLine)
    {
        var width = designWidthPx / Sprite.PixelsPerUnit;
        var height = designHeightPx / Sprite.PixelsPerUnit;
        if (Caption(button) is { } caption)
        {
            caption.FitWidth = 0f;
            // A caption at its designed size was drawn to fit its button as it is.
            if (caption.ShownSize > caption.Size)
            {
                width = MathF.Max(width, MathF.Min(mostWidth, caption.BlockWidth + 2f * SideMargin));
                height = MathF.Max(height, caption.ShownSize * lines);
            }

            caption.FitWidth = width - SideMargin;
        }

        var widthPx = width == designWidthPx / Sprite.PixelsPerUnit ? designWidthPx : width * Sprite.PixelsPerUnit;
        var heightPx = height == designHeightPx / Sprite.PixelsPerUnit ? designHeightPx : height * Sprite.PixelsPerUnit;
        SceneKit.Resize(button, widthPx, heightPx);
        return heightPx / Sprite.PixelsPerUnit;
    }

    /// <summary>The width in world units a button needs for the widest caption it may show, at least as designed and at most its room.</summary>
    public static float Widest(Button button, string widest, float designWidthPx, float mostWidth)
    {
        var width = designWidthPx / Sprite.PixelsPerUnit;
        if (Caption(button) is { } caption)
        {
            var size = caption.Size * button.Owner.Scene.TextScale;
            width = MathF.Max(width, MathF.Min(mostWidth, TextMetrics.Width(widest, MathF.Max(size, button.Owner.Scene.SmallestText), caption.Bold)
                + 2f * SideMargin));
        }

        return width;
    }

    /// <summary>
    /// Every button of a screen grows with its caption whenever the text size changes, from the
    /// size it was built at: a wide one up to the designed column's width, a narrow one (of a pair
    /// side by side) up to half of it.
    /// </summary>
    public static void Buttons(SceneObject screen)
    {
        var buttons = new List<(Button Button, float Width, float Height)>();
        Collect(screen, buttons);
        screen.AddComponent(new OnTextSize(() =>
        {
            foreach (var (button, width, height) in buttons)
            {
                Button(button, width, height, width <= NarrowPx ? HalfColumn : Column);
            }
        }));
    }

    /// <summary>
    /// Buttons side by side read as one row: each caption is drawn at the size of the one that
    /// had to be fitted smallest. After the buttons have been sized for the text (<see cref="Buttons"/>).
    /// </summary>
    public static void OneCaptionSize(Button left, Button right)
    {
        if (Caption(left) is not { } a || Caption(right) is not { } b)
        {
            return;
        }

        var size = MathF.Min(a.ShownSize, b.ShownSize);
        FitTo(a, size);
        FitTo(b, size);
    }

    private static void FitTo(TextLabel caption, float size)
    {
        if (caption.ShownSize > size)
        {
            caption.FitWidth = TextMetrics.WidestLine(caption.Text, size, caption.Bold);
        }
    }

    private const float NarrowPx = 160f;
    private const float Column = ScreenLayout.DesignWidth - 0.4f;
    private const float HalfColumn = 1.62f;

    private static void Collect(SceneObject o, List<(Button, float, float)> into)
    {
        if (o.GetComponent<Button>() is { m_Passive: { } passive } button)
        {
            into.Add((button, passive.Width, passive.Height));
        }

        foreach (var child in o.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>A button's caption label, if it has one.</summary>
    public static TextLabel? Caption(Button button) => button.Owner.Child(button.Owner.Name + "-Caption")?.GetComponent<TextLabel>();
}
