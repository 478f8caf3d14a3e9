namespace Quillory.LevelTool.Search;

/// <summary>
/// Plays boards to the end by the simplest habit: the largest group first. A target that this
/// habit keeps means nothing beyond the first season. Not thread safe: one instance per thread.
/// </summary>
internal sealed class Playouts
{
    /// <summary>Tie orders tried besides reading order.</summary>
    public const int TieOrders = 12;

    private readonly GroupScan scan = new();
    private readonly short[] queue = new short[Cells.Count];
    private readonly byte[] work = new byte[Cells.Count];

    /// <summary>
    /// Always taps a largest group. With no <paramref name="ties"/> the first largest in reading order
    /// (left column first, top down) is taken; otherwise a random one among equals.
    /// Returns the taps made when the board clears, or -1 when it gets stuck.
    /// </summary>
    public int LargestFirst(Board start, Rng? ties)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.Raw.AsSpan().CopyTo(work);
        var taps = 0;
        while (true)
        {
            scan.Scan(work);
            if (scan.Tiles == 0)
            {
                return taps;
            }

            if (scan.Removable == 0)
            {
                return -1;
            }

            var best = -1;
            var equals = 0;
            for (var g = 0; g < scan.Groups; g++)
            {
                if (best < 0 || scan.Size[g] > scan.Size[best])
                {
                    best = g;
                    equals = 1;
                }
                else if (scan.Size[g] == scan.Size[best] && ties is not null && ties.Next(++equals) == 0)
                {
                    best = g;
                }
            }

            Cells.Tap(work, scan.First[best], queue);
            taps++;
        }
    }

    /// <summary>The fewest taps of largest-first over reading order and <see cref="TieOrders"/> random tie orders; -1 when none clears.</summary>
    public int LargestFirstBest(Board start, Rng ties)
    {
        var best = LargestFirst(start, null);
        for (var i = 0; i < TieOrders; i++)
        {
            var taps = LargestFirst(start, ties);
            if (taps >= 0 && (best < 0 || taps < best))
            {
                best = taps;
            }
        }

        return best;
    }
}
