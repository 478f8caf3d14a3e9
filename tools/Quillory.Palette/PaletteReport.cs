/*
 * Writes two Markdown tables about the tile colours and a closing line with the smallest
 * differences. The first table sets each tile against its surroundings and its mark, the second
 * sets the tiles against each other under each kind of vision. Contrast ratios come from Srgb,
 * while perceived differences go through Difference, which chains the simulation, Lab and
 * Ciede2000. Numbers are formatted with the invariant culture, so the output has decimal points on
 * any machine.
 */
using System.Globalization;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Palette;

/// <summary>
/// The figures behind the tile colours and their marks, as Markdown tables: how far each tile
/// stands off what is drawn around it, how far its mark stands off the tile, and the CIEDE2000
/// difference of every pair of tiles for normal and for colour-blind vision.
/// </summary>
internal static class PaletteReport
{
    /// <summary>
    /// Both tables are built from this list and follow its order; a colour left out here appears in
    /// neither.
    /// </summary>
    public static readonly Tile.Color[] Colors =
    [
        Tile.Color.BLUE, Tile.Color.CYAN, Tile.Color.GREEN, Tile.Color.ORANGE,
        Tile.Color.PINK, Tile.Color.PURPLE, Tile.Color.RED, Tile.Color.YELLOW,
    ];

    /// <summary>
    /// The simulation must come before Lab, since its matrices work on linear light. Both colours
    /// go through the same vision, so what is measured is the gap that viewer would see.
    /// </summary>
    public static double Difference(Rgba first, Rgba second, Vision vision) => Ciede2000.Difference(
        Lab.From(VisionSimulation.Simulate(Srgb.Linear(first), vision)),
        Lab.From(VisionSimulation.Simulate(Srgb.Linear(second), vision)));

    public static void Write(TextWriter output)
    {
        output.WriteLine("Contrast ratio of each tile (WCAG; shapes and edges need 3:1):");
        output.WriteLine();
        output.WriteLine("| Tile | Colour | On the board's panel | On the backdrop | On its edge | Its mark on it | CIEDE2000 from the panel |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var c in Colors)
        {
            var shade = Tile.Shade(c);
            output.WriteLine($"| {c} | {Hex(shade)} | {Ratio(shade, Art.Panel)} | {Ratio(shade, Art.Background)} " +
                $"| {Ratio(shade, ColourMarks.TileEdge)} | {Ratio(shade, ColourMarks.Ink(c))} ({Name(ColourMarks.Shape(c))}) " +
                $"| {Difference(shade, Art.Panel, Vision.Normal).ToString("0.0", CultureInfo.InvariantCulture)} |");
        }
        output.WriteLine();
        output.WriteLine($"Panel {Hex(Art.Panel)}, backdrop {Hex(Art.Background)}, tile edge {Hex(ColourMarks.TileEdge)}, " +
            $"dark ink {Hex(ColourMarks.DarkInk)}, light ink {Hex(ColourMarks.LightInk)}.");
        output.WriteLine();

        output.WriteLine("CIEDE2000 difference of every pair of tiles (simulated colour blindness at full severity):");
        output.WriteLine();
        output.WriteLine("| Pair | Normal | Protan | Deutan | Tritan |");
        output.WriteLine("|---|---|---|---|---|");
        // One slot per Vision, indexed by its numeric value. A further member would need a longer
        // array, because the closing line looks up every value of the enum. Starting at the
        // maximum lets the first pair set each slot.
        var least = new double[4];
        Array.Fill(least, double.MaxValue);
        for (var i = 0; i < Colors.Length; i++)
        {
            // Starting after i lists each pair once and no tile against itself: eight colours make
            // 28 rows.
            for (var j = i + 1; j < Colors.Length; j++)
            {
                var row = $"| {Colors[i]} / {Colors[j]} |";
                // Counts through the enum in declaration order, which must stay the order of the
                // column headings above.
                for (var v = Vision.Normal; v <= Vision.Tritan; v++)
                {
                    var d = Difference(Tile.Shade(Colors[i]), Tile.Shade(Colors[j]), v);
                    least[(int)v] = Math.Min(least[(int)v], d);
                    row += " " + d.ToString("0.0", CultureInfo.InvariantCulture) + " |";
                }
                output.WriteLine(row);
            }
        }

        output.WriteLine();
        output.WriteLine("Smallest: " + string.Join(", ", Enum.GetValues<Vision>().Select(v =>
            $"{v.ToString().ToLowerInvariant()} {least[(int)v].ToString("0.0", CultureInfo.InvariantCulture)}")) + ".");
    }

    /// <summary>
    /// Only the rectangle gets a word of its own; other shapes print their enum name in lower case.
    /// </summary>
    private static string Name(SpriteShape shape) => shape == SpriteShape.Rectangle ? "square" : shape.ToString().ToLowerInvariant();

    /// <summary>
    /// Contrast puts the lighter colour on top, so the order of the arguments does not matter and
    /// the result is never below 1.00:1.
    /// </summary>
    private static string Ratio(Rgba a, Rgba b) => Srgb.Contrast(a, b).ToString("0.00", CultureInfo.InvariantCulture) + ":1";

    private static string Hex(Rgba c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";
}
