/*
 * Builds a scene of one tile with a cover over it, varies the cover by the words in each row's
 * description, and asks SceneDrawer.FirstSeen where drawing may start. The answer is an index into
 * the drawn list: 1 skips the tile, 0 draws it too.
 */
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Tests.Engine;

namespace Quillory.Tests.Desktop;

/// <summary>Drawing starts at the topmost opaque rectangle covering the whole view, and only there.</summary>
public sealed class CoverTests
{
    // The view is 4.5 × 8 world units around the camera; a tile under it is always drawn first.
    [Theory]
    [InlineData("opaque rectangle over the whole view", 1)]
    [InlineData("the same at 99 % opacity", 0)]
    [InlineData("the same tinted half transparent", 0)]
    [InlineData("a rectangle a little narrower than the view", 0)]
    [InlineData("a rounded rectangle over the whole view", 0)]
    public void Drawing_starts_at_a_cover_only_when_nothing_under_it_can_show(string cover, int expected)
    {
        var world = new TestWorld();
        var tile = world.Scene.CreateObject("Tile").AddComponent<SpriteRenderer>();
        tile.Sprite = new Sprite("Tile", SpriteShape.RoundedRectangle, 70f, 70f, Rgba.White);
        var top = world.Scene.CreateObject("Cover").AddComponent<SpriteRenderer>();
        // Sorts the cover after the tile, which makes it index 1 in the drawn list.
        top.SortingOrder = 10;
        // The row's wording picks the case, so rewording a row can quietly change what it tests.
        var shape = cover.StartsWith("a rounded", StringComparison.Ordinal) ? SpriteShape.RoundedRectangle : SpriteShape.Rectangle;
        // 440 falls just short of the view's width; the height stays ample, so width alone decides
        // that row.
        var width = cover.Contains("narrower", StringComparison.Ordinal) ? 440f : 1200f;
        top.Sprite = new Sprite("Cover", shape, width, 1600f, Rgba.Hex(0x1B2430));
        if (cover.Contains("99 %", StringComparison.Ordinal))
        {
            top.Owner.Opacity = 0.99f;
        }

        if (cover.Contains("tinted", StringComparison.Ordinal))
        {
            top.Color = Rgba.White.WithAlpha(128);
        }

        world.Host.Frame();

        var drawn = new List<Renderer>();
        world.Scene.CollectDrawn(drawn);
        Assert.Equal(expected, SceneDrawer.FirstSeen(drawn, world.Camera));
    }
}
