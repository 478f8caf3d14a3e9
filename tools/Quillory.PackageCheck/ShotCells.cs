/*
 * Judges whether two screenshots show the same board, using the cell listings to know where to
 * look. Compare loads both pictures and listings, stops early if sizes or counts are wrong, then
 * checks letters and centre colours cell by cell. A last pass over all pixels only adds a line for
 * the reader. The verdict rests on the faults counted before that pass.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillory.PackageCheck;

/// <summary>
/// Compares two screenshots of one board, each with the cells script command's lines of the
/// run that took it: every cell must hold the same letter in both and show the same colour at
/// its tile's centre. Also counts how much of the rest of the picture differs, for a person to
/// look at.
/// </summary>
public static partial class ShotCells
{
    /// <summary>The most a channel may differ at a tile's centre: both pictures come from one rasteriser's arithmetic.</summary>
    public const int Tolerance = 8;

    /// <summary>
    /// Anchored at both ends, so other output on the line rules it out. "cell 3,4 R at 120,200"
    /// gives the cell, its letter and its centre; without the "at" part groups 4 and 5 do not
    /// succeed and the cell has no point.
    /// </summary>
    [GeneratedRegex(@"^cell (\d+),(\d+) ([A-Z.])(?: at (\d+),(\d+))?\r?$")]
    private static partial Regex CellLine();

    public static (List<string> Lines, bool Same) Compare(string firstShot, string firstCells, string secondShot, string secondCells)
    {
        var lines = new List<string>();
        var a = PngImage.Read(firstShot);
        var b = PngImage.Read(secondShot);
        var cellsA = Read(firstCells);
        var cellsB = Read(secondCells);
        // The pixel pass below reads both pictures at the same coordinates, bounded by the first
        // one's size, so the sizes must agree before going on.
        if ((a.Width, a.Height) != (b.Width, b.Height))
        {
            lines.Add($"fault: the pictures differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
            return (lines, false);
        }
        // Read skips lines it does not recognise, so an empty or cut-off listing first shows up
        // here, as a short count.
        if (cellsA.Count != 144 || cellsB.Count != 144)
        {
            lines.Add($"fault: {cellsA.Count} and {cellsB.Count} cells listed, not 144 each");
            return (lines, false);
        }

        var worst = 0;
        var tiles = 0;
        var faults = 0;
        var colours = new Dictionary<char, HashSet<uint>>();
        foreach (var (cell, (letter, point)) in cellsA)
        {
            var (otherLetter, otherPoint) = cellsB[cell];
            if (letter != otherLetter)
            {
                lines.Add($"fault: cell {cell.X},{cell.Y} holds {letter} in the first and {otherLetter} in the second");
                faults++;
                continue;
            }
            // Without a centre in both listings there is no colour to sample; such a cell is
            // compared by letter only and is not counted as a tile.
            if (point is not { } p || otherPoint is not { } q)
            {
                continue;
            }

            tiles++;
            // Each picture is sampled at the point from its own listing, so the two centres need
            // not coincide.
            var (ca, cb) = (a.At(p.X, p.Y), b.At(q.X, q.Y));
            var difference = Difference(ca, cb);
            // Kept even within the tolerance, so the summary shows how close a passing run came to
            // the limit.
            worst = Math.Max(worst, difference);
            if (difference > Tolerance)
            {
                lines.Add($"fault: cell {cell.X},{cell.Y} ({letter}) is #{ca >> 8:X6} in the first and #{cb >> 8:X6} in the second");
                faults++;
            }
            if (!colours.TryGetValue(letter, out var set))
            {
                colours[letter] = set = [];
            }

            // Only the first picture's colours are gathered; the second is already held to them by
            // the tolerance. The shift drops the low byte, which is not compared.
            set.Add(ca >> 8);
        }

        // A picture that lost its tiles would still be one colour per letter; different letters must differ too.
        var distinct = colours.Values.SelectMany(s => s).Distinct().Count();
        // If eight letters all showed one background colour, distinct would be 1 against 8. Two
        // letters sharing their only colour are caught the same way.
        if (distinct < colours.Count)
        {
            lines.Add($"fault: {colours.Count} letters but only {distinct} colours at the tiles' centres");
            faults++;
        }

        lines.Add($"cells: {tiles} tiles compared, {faults} faults, largest difference {worst} of 255 in a channel; "
            + string.Join(" ", colours.OrderBy(c => c.Key).Select(c => $"{c.Key}={string.Join("/", c.Value.Select(v => $"#{v:X6}"))}")));

        // The bounds start inside out, so the first differing pixel sets all four. They mean
        // something only when differing is above zero, which the last line checks before printing
        // them.
        int differing = 0, clearly = 0, left = a.Width, right = -1, top = a.Height, bottom = -1;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var d = Difference(a.At(x, y), b.At(x, y));
                if (d == 0)
                {
                    continue;
                }

                differing++;
                if (d > 16)
                {
                    clearly++;
                }

                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        lines.Add(differing == 0
            ? $"picture: {a.Width}x{a.Height}, every pixel the same"
            : $"picture: {a.Width}x{a.Height}, {differing} of {a.Width * a.Height} pixels differ ({clearly} by more than 16), "
                + $"all within x {left}..{right}, y {top}..{bottom}");
        return (lines, faults == 0);
    }

    /// <summary>
    /// The largest gap among the upper three bytes; the lowest is left out. The casts to int come
    /// before the subtraction because unsigned values would wrap below zero. 0x10203040 against
    /// 0x18203000 gives 8, which still passes the tolerance.
    /// </summary>
    private static int Difference(uint a, uint b) =>
        Math.Max(Math.Max(Math.Abs((int)(a >> 24) - (int)(b >> 24)), Math.Abs((int)(a >> 16 & 0xFF) - (int)(b >> 16 & 0xFF))),
            Math.Abs((int)(a >> 8 & 0xFF) - (int)(b >> 8 & 0xFF)));

    /// <summary>
    /// A later line for the same cell replaces the earlier one, so a log with repeated listings
    /// yields the last state of each cell.
    /// </summary>
    private static Dictionary<(int X, int Y), (char Letter, (int X, int Y)? Point)> Read(string path)
    {
        var cells = new Dictionary<(int, int), (char, (int, int)?)>();
        foreach (var line in File.ReadLines(path))
        {
            var m = CellLine().Match(line);
            if (!m.Success)
            {
                continue;
            }

            int N(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
            cells[(N(1), N(2))] = (m.Groups[3].Value[0], m.Groups[4].Success ? (N(4), N(5)) : null);
        }
        return cells;
    }
}
