namespace Quillory.Rules;

/// <summary>
/// The hint's solver: the shortest clearing it can find from the board as it stands. The work is fixed
/// (beams of the same widths with both rankings), never a time limit, so the same board always gets the
/// same hint on every machine; the widest beam sets the time, under a second on a full board of 8 colours.
/// Safe to call from any thread; each call has its own beams.
/// </summary>
public static class HintSearch
{
    // Widths grow fourfold: a narrow beam sometimes finds what a wide one misses, and the narrow ones cost
    // a third of the widest together.
    private static readonly int[] Widths = [16, 64, 256, 1024];

    /// <summary>
    /// A plan that clears the board, or null when none was found (which proves nothing: a search can miss).
    /// An <paramref name="earlier"/> plan the board still follows is never replaced by a longer one, so a
    /// player who follows every hint clears the board. A cancelled token ends the search with
    /// <see cref="OperationCanceledException"/>.
    /// </summary>
    public static HintPlan? Find(Board board, HintPlan? earlier = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board.IsEmpty)
        {
            return null;
        }

        var start = board.Clone();
        var best = earlier?.RestFor(start);
        var fewest = FewestTaps(start);
        if (best is not null && best.Count <= fewest)
        {
            return new HintPlan(start, best);
        }

        // The two rankings are independent, so the second runs beside the first; the answer is picked in a
        // fixed order (earlier plan, then by cost, then by count), so which thread ends first never matters.
        var byCount = Task.Run(() => Ladder(start.Clone(), BeamHeuristic.GroupCount, fewest, cancel), cancel);
        IReadOnlyList<Tap>? byCost;
        try
        {
            byCost = Ladder(start, BeamHeuristic.GroupCost, fewest, cancel);
        }
        catch
        {
            // Let the other beam see the same end before this call returns, so no search outlives it.
            try
            {
                byCount.Wait(CancellationToken.None);
            }
            catch (AggregateException)
            {
            }

            throw;
        }

        best = Shorter(Shorter(best, byCost), byCount.GetAwaiter().GetResult());
        return best is null ? null : new HintPlan(start, best);
    }

    private static IReadOnlyList<Tap>? Ladder(Board board, BeamHeuristic heuristic, int fewest, CancellationToken cancel)
    {
        var beam = new BeamSearch();
        IReadOnlyList<Tap>? best = null;
        foreach (var width in Widths)
        {
            best = Shorter(best, beam.Solve(board, width, heuristic, cancel));
            if (best is not null && best.Count <= fewest)
            {
                break;
            }
        }

        return best;
    }

    /// <summary>Every colour on the board takes at least one tap, so no clearing is shorter than the colours left.</summary>
    private static int FewestTaps(Board board)
    {
        var scan = new GroupScan();
        scan.Scan(board.Raw);
        return scan.ColoursLeft();
    }

    /// <summary>The shorter of two clearings; the first on a tie.</summary>
    private static IReadOnlyList<Tap>? Shorter(IReadOnlyList<Tap>? a, IReadOnlyList<Tap>? b) =>
        a is null ? b : b is null || a.Count <= b.Count ? a : b;
}
