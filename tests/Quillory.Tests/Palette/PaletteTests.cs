/*
 * Tests the colour arithmetic and then the game's own tile colours against it. Lab differences are
 * compared with published values, contrast with known ends and measured figures, and simulated
 * colour vision with greys and confusable pairs. The last test holds each tile to its edge, its
 * ink and a mark of its own. Together they guard the promise that tiles can be told apart without
 * relying on hue.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Palette;

namespace Quillory.Tests.Palette;

/// <summary>The colour maths behind the README's figures, and the marks and edges the figures promise.</summary>
public sealed class PaletteTests
{
    // Pairs from the published CIEDE2000 test data (Sharma, Wu and Dalal, 2005), chosen to cover
    // the hue wrap, the blue-region rotation term, neutral greys and very dark colours.
    public static TheoryData<double, double, double, double, double, double, double> SharmaPairs => new()
    {
        { 50.0000, 2.6772, -79.7751, 50.0000, 0.0000, -82.7485, 2.0425 },
        { 50.0000, 3.1571, -77.2803, 50.0000, 0.0000, -82.7485, 2.8615 },
        { 50.0000, 0.0000, 0.0000, 50.0000, -1.0000, 2.0000, 2.3669 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0009, 7.1792 },
        { 50.0000, 2.5000, 0.0000, 73.0000, 25.0000, -18.0000, 27.1492 },
        { 50.0000, 2.5000, 0.0000, 61.0000, -5.0000, 29.0000, 22.8977 },
        { 50.0000, 2.5000, 0.0000, 56.0000, -27.0000, -3.0000, 31.9030 },
        { 50.0000, 2.5000, 0.0000, 58.0000, 24.0000, 15.0000, 19.4535 },
        { 60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644 },
        { 2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082 },
    };

    [Theory]
    [MemberData(nameof(SharmaPairs))]
    public void Colour_difference_matches_the_published_test_data(double l1, double a1, double b1, double l2, double a2, double b2,
        double expected)
    {
        // Four decimals is the precision of the published figures. The second call swaps the
        // colours, because the difference must not depend on which comes first.
        Assert.Equal(expected, Ciede2000.Difference(new Lab(l1, a1, b1), new Lab(l2, a2, b2)), 4);
        Assert.Equal(expected, Ciede2000.Difference(new Lab(l2, a2, b2), new Lab(l1, a1, b1)), 4);
    }

    [Fact]
    public void Contrast_runs_from_1_to_21_and_the_figures_measured_before_the_edge_still_hold()
    {
        // Contrast adds 0.05 to both luminances before dividing, so white on black gives 1.05 /
        // 0.05 = 21, and a colour against itself gives 1.
        Assert.Equal(21.0, Srgb.Contrast(Rgba.Black, Rgba.White), 2);
        Assert.Equal(1.0, Srgb.Contrast(Tile.Shade(Tile.Color.RED), Tile.Shade(Tile.Color.RED)), 6);
        // Against the board's panel, as measured in the window before the tiles had edges.
        Assert.Equal(2.06, Srgb.Contrast(Tile.Shade(Tile.Color.PURPLE), Art.Panel), 2);
        Assert.Equal(2.97, Srgb.Contrast(Tile.Shade(Tile.Color.CYAN), Art.Panel), 2);
    }

    [Theory]
    [InlineData(255, 255, 255)]
    [InlineData(128, 128, 128)]
    [InlineData(20, 20, 20)]
    public void Every_simulated_vision_leaves_greys_grey(byte r, byte g, byte b)
    {
        // The comparison is made in linear light, the form that Simulate takes and returns. A grey
        // has three equal channels, and a simulation that shifted them apart would tint neutral
        // colours. Normal vision goes through the same loop.
        var grey = Srgb.Linear(new Rgba(r, g, b));
        foreach (var vision in Enum.GetValues<Vision>())
        {
            var seen = VisionSimulation.Simulate(grey, vision);
            Assert.Equal(grey.R, seen.R, 5);
            Assert.Equal(grey.G, seen.G, 5);
            Assert.Equal(grey.B, seen.B, 5);
        }
    }

    [Fact]
    public void Simulated_colour_blindness_brings_the_known_pairs_close()
    {
        // What made the marks necessary: these pairs nearly meet for one kind of vision.
        AssertCloser(Tile.Color.PINK, Tile.Color.CYAN, Vision.Protan, 10);
        // The last argument is the largest difference allowed under that vision. Orange and yellow
        // stay further apart than the other pairs, so their limit is 20 instead of 10.
        AssertCloser(Tile.Color.GREEN, Tile.Color.RED, Vision.Deutan, 10);
        AssertCloser(Tile.Color.ORANGE, Tile.Color.YELLOW, Vision.Deutan, 20);
    }

    [Fact]
    public void Every_tile_stands_off_its_edge_and_its_mark_stands_off_the_tile_by_3_to_1()
    {
        // Add returns false for a shape already taken, so two colours with the same mark fail at
        // the second one.
        var shapes = new HashSet<SpriteShape>();
        foreach (var color in PaletteReport.Colors)
        {
            var shade = Tile.Shade(color);
            // The tile's shade is measured against both its edge and its ink. A change to a shade
            // can therefore break either check, and a lighter or darker shade may help one while
            // hurting the other.
            Assert.True(Srgb.Contrast(shade, ColourMarks.TileEdge) >= 3.0, $"{color} on its edge");
            Assert.True(Srgb.Contrast(shade, ColourMarks.Ink(color)) >= 3.0, $"{color}'s mark");
            Assert.True(shapes.Add(ColourMarks.Shape(color)), $"{color} shares its mark");
        }
    }

    /// <summary>
    /// Asks for two things: the simulated difference is under the limit, and the normal one is more
    /// than twice as large. A simulated 9 under a limit of 10 thus needs a normal difference above
    /// 18, which shows that the vision, not the palette, brings the pair together.
    /// </summary>
    private static void AssertCloser(Tile.Color a, Tile.Color b, Vision vision, double below)
    {
        var normal = PaletteReport.Difference(Tile.Shade(a), Tile.Shade(b), Vision.Normal);
        var seen = PaletteReport.Difference(Tile.Shade(a), Tile.Shade(b), vision);
        Assert.True(seen < below && normal > 2 * seen, $"{a}/{b}: {normal:0.0} normal, {seen:0.0} {vision}");
    }
}
