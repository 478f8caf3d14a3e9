
namespace Quillory.LevelTool.Search;

/// <summary>
/// Plays boards to the end by simple habits: random taps, and the largest group first.
/// Not thread safe: one instance per thread.
/// </summary>
internal sealed class Playouts
{
    private readonly GroupScan scan = new();
    private readonly short[] queue = new short[Cells.Count];
    private readonly byte[] work = new byte[Cells.Count];

    /// <summary>Fraction of playouts, each tapping a removable group chosen at random, that clear the board.</summary>
    public double RandomClearRate(Board start, int playouts, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(start);
        var cleared = 0;
        for (var i = 0; i < playouts; i++)
        {
            start.Raw.AsSpan().CopyTo(work);
            while (true)
            {
                scan.Scan(work);
                if (scan.Removable == 0)
                {
                    break;
                }

                var pick = rng.Next(scan.Removable);
                for (var g = 0; g < scan.Groups; g++)
                {
                    if (scan.Size[g] >= Cells.MinGroup && pick-- == 0)
                    {
                        Cells.Tap(work, scan.First[g], queue);
                        break;
                    }
                }
            }

            if (scan.Tiles == 0)
            {
                cleared++;
            }
        }

        return (double)cleared / playouts;
    }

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
}
