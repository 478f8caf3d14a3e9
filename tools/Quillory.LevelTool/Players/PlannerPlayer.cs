using System.Runtime.CompilerServices;

namespace Quillory.LevelTool.Players;

/// <summary>
/// A player who thinks a few lines ahead: a narrow beam over taps. Every board kept tries each of its
/// removable groups; boards that are plainly lost are dropped, equal boards are kept once, and the
/// rest are ranked by how far they look from done (a group 2, a pair 3, a single tile 4) plus a
/// little noise, so that two attempts do not play alike. The best <c>width</c> go on.
/// Plays on the search's compact board and exactly as it did on the byte board: the same options in
/// the same order, boards told apart by the same hash of their bytes, the same draws of noise.
/// Not thread safe: one instance per thread.
/// </summary>
internal sealed class PlannerPlayer : IPlayer
{
    private const int MostGroups = Cells.Count / Cells.MinGroup;

    private readonly int width;
    private readonly CellMask[] groups = new CellMask[MostGroups];
    private readonly short[] firsts = new short[MostGroups];
    private readonly HashSet<ulong> seen = [];
    private CompactBoard[] layer;
    private CompactBoard[] next;
    private readonly double[] nextScore;

    public PlannerPlayer(int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        this.width = width;
        layer = new CompactBoard[width];
        next = new CompactBoard[width];
        nextScore = new double[width];
    }

    public int Width => width;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Play(Board start, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(rng);
        if (start.IsEmpty)
        {
            return 0;
        }

        layer[0] = CompactBoard.From(start.Raw);
        // A board made by hand may not have settled; the first tap settles it, as a tap on the game's board does.
        var settled = start.IsSettled(out _);
        var boards = 1;
        for (var taps = 1; boards > 0; taps++)
        {
            seen.Clear();
            var kept = 0;
            for (var b = 0; b < boards; b++)
            {
                var parent = layer[b];
                var count = parent.RemovableGroups(groups, firsts);
                for (var i = 0; i < count; i++)
                {
                    var child = parent;
                    if (settled)
                    {
                        child.Remove(groups[i]);
                    }
                    else
                    {
                        child.RemoveAndSettle(groups[i]);
                    }

                    if (child.IsEmpty)
                    {
                        return taps;
                    }

                    if (!seen.Add(child.CellsHash()) || !TryRank(child, rng, out var score))
                    {
                        continue;
                    }

                    kept = Keep(child, score, kept);
                }
            }

            (layer, next) = (next, layer);
            boards = kept;
            settled = true;
        }

        return -1;
    }

    /// <summary>Puts the board into the sorted best-so-far list when it ranks among the best.</summary>
    private int Keep(in CompactBoard board, double score, int kept)
    {
        if (kept == width && score >= nextScore[kept - 1])
        {
            return kept;
        }

        // A free place, or the last board's, which drops out.
        var at = kept < width ? kept++ : kept - 1;
        while (at > 0 && nextScore[at - 1] > score)
        {
            next[at] = next[at - 1];
            nextScore[at] = nextScore[at - 1];
            at--;
        }

        next[at] = board;
        nextScore[at] = score;
        return kept;
    }

    /// <summary>False for a board that can certainly not be cleared any more; otherwise its rank, lower first.</summary>
    private static bool TryRank(in CompactBoard board, Rng rng, out double score)
    {
        var tally = board.Tally(stopWhenStranded: true);
        if (tally.Stranded || tally.Removable == 0)
        {
            score = 0;
            return false;
        }

        score = tally.GroupCost + Noise.Gaussian(rng);
        return true;
    }
}
