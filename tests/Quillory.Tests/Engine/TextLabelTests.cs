using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>The size a label is shown at: designed, grown by the text scale, fitted to a width, never below the smallest; and its words wrapped.</summary>
public sealed class TextLabelTests
{
    // Screen, text scale, the label's design size and the width it must fit (0: none), then its shown size.
    [Theory]
    [InlineData(450, 800, 1f, 0.2f, 0f, 0.2f)]
    [InlineData(450, 800, 1.4f, 0.2f, 0f, 0.28f)]
    // 12 pixels at 100 pixels a unit, at 62.5 on the smallest window.
    [InlineData(450, 800, 1f, 0.1f, 0f, 0.12f)]
    [InlineData(300, 500, 1f, 0.15f, 0f, 0.192f)]
    [InlineData(300, 500, 1.4f, 0.15f, 0f, 0.21f)]
    // "Scores & Trophies" in bold is 2.29 units wide at a line height of 0.26.
    [InlineData(450, 800, 1f, 0.26f, 10f, 0.26f)]
    [InlineData(450, 800, 1.4f, 0.26f, 2.5f, 0.284f)]
    [InlineData(450, 800, 1f, 0.26f, 0.5f, 0.12f)]
    public void A_label_is_shown_at_its_size_grown_fitted_and_never_below_the_smallest(int width, int height, float scale, float size,
        float fit, float shown)
    {
        var world = new TestWorld();
        world.Scene.Resize(new ScreenSize(width, height));
        world.Camera.OrthographicSize = 4f;
        world.Scene.MinTextPixels = 12f;
        world.Scene.TextScale = scale;
        var label = world.Scene.CreateObject("Label").AddComponent<TextLabel>();
        (label.Text, label.Size, label.Bold, label.FitWidth) = ("Scores & Trophies", size, true, fit);

        Assert.Equal(shown, label.ShownSize, 2);
        if (fit > 0f && shown > world.Scene.SmallestText)
        {
            Assert.InRange(label.BlockWidth, 0f, fit + 1e-4f);
        }
    }

    [Theory]
    [InlineData("Tap three or more touching tiles", 10f, 1)]
    [InlineData("Tap three or more touching tiles", 2.5f, 2)]
    [InlineData("Tap three or more touching tiles", 1f, 4)]
    // A word wider than the width keeps a line of its own; a line feed always breaks.
    [InlineData("Unbreakable", 0.3f, 1)]
    [InlineData("one\ntwo three", 10f, 2)]
    public void Words_wrap_to_the_width_at_the_size_shown(string text, float wrap, int lines)
    {
        var world = new TestWorld();
        var label = world.Scene.CreateObject("Label").AddComponent<TextLabel>();
        (label.Text, label.Size, label.WrapWidth, label.LineSpacing) = (text, 0.2f, wrap, 1.5f);

        Assert.Equal(lines, label.LineCount);
        Assert.Equal(0.2f * (1f + (lines - 1) * 1.5f), label.BlockHeight, 4);
        if (text.Contains(' ') && !text.Contains('\n'))
        {
            Assert.InRange(label.BlockWidth, 0f, Math.Max(wrap, TextMetrics.Width("touching", 0.2f, false)));
        }
        // The larger text of the player's choice wraps again.
        world.Scene.TextScale = 1.4f;
        Assert.True(label.LineCount >= lines);
    }
}
