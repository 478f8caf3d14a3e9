using System.Runtime.CompilerServices;

namespace Quillory.Rules;

/// <summary>
/// A player who looks one tap ahead: every removable group is judged by the board it leaves, with a
/// little noise for the things a person overlooks, and the best-looking one is tapped. Plays on the
/// compact board the beam search uses, and plays exactly as it did on the byte board: the options
/// in the order of their first cells, one draw of noise each in that order, the same scores to the
/// last bit. Not thread safe: one instance per thread.
/// </summary>
internal sealed class CarefulPlayer : IPlayer
{
    public const double Lost = -100_000;
    public const double Stranded = -10_000;

    /// <summary>What an open group left adds to a board's look, and each tile a tap takes.</summary>
    public const double GroupWeight = 0.5;
    public const double TileWeight = 0.15;

    /// <summary>What a single tile and a pair left take off it.</summary>
    public const int SingleCost = 3;
    public const int PairCost = 1;

    private const int MostGroups = Cells.Count / Cells.MinGroup;

    private readonly CellMask[] groups = new CellMask[MostGroups];
    private readonly short[] firsts = new short[MostGroups];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Play(Board start, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(rng);
        var board = CompactBoard.From(start.Raw);
        // A board made by hand may not have settled; the first tap settles it, as a tap on the game's board does.
        var settled = start.IsSettled(out _);
        var tally = board.Tally(stopWhenStranded: true);
        for (var taps = 0; ; taps++)
        {
            if (tally.Tiles == 0)
            {
                return taps;
            }

            // A colour down to one or two tiles ends the attempt as soon as it happens: such a board is lost.
            if (tally.Stranded || tally.Removable == 0)
            {
                return -1;
            }

            var count = board.RemovableGroups(groups, firsts);
            var bestScore = double.NegativeInfinity;
            var best = board;
            for (var i = 0; i < count; i++)
            {
                var child = board;
                if (settled)
                {
                    child.Remove(groups[i]);
                }
                else
                {
                    child.RemoveAndSettle(groups[i]);
                }

                var score = Judge(child, groups[i].Count, out var left) + Noise.Gaussian(rng);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = child;
                    tally = left;
                }
            }

            // The tally of the board tapped to was worked out when it was judged.
            board = best;
            settled = true;
        }
    }

    /// <summary>How good the board left by a tap looks: singles hurt most, pairs a little, open groups help.</summary>
    internal static double Judge(in CompactBoard left, int removed) => Judge(left, removed, out _);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Judge(in CompactBoard left, int removed, out GroupTally tally)
    {
        tally = left.Tally();
        if (tally.Tiles > 0 && tally.Removable == 0)
        {
            return Lost;
        }

        if (tally.Stranded)
        {
            return Stranded;
        }

        // The byte board's player took each small group's cost off one group at a time; all at once
        // the difference rounds the same for every score a board can have (the tests go through them).
        return (GroupWeight * tally.Removable) + (TileWeight * removed) - ((SingleCost * tally.Singles) + (PairCost * tally.Pairs));
    }
}
