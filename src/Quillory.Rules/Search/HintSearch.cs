namespace Quillory.Rules;

/// <summary>
/// The hint's solver: the shortest clearing it can find from the board as it stands. The work is fixed
/// (beams of the same widths with both rankings), never a time limit, so the same board always gets the
/// same hint on every machine; the widest beams set the time, under a second on a full board of 8 colours.
/// Safe to call from any thread; each call has its own beams.
/// </summary>
public static class HintSearch
{
    // Widths grow fourfold: a narrow beam sometimes finds what a wide one misses. Widest first, so the
    // beams that take longest start first when they share a few cores.
    private static readonly (int Width, BeamHeuristic Ranking)[] Beams =
    [
        (1024, BeamHeuristic.GroupCost), (1024, BeamHeuristic.GroupCount),
        (256, BeamHeuristic.GroupCost), (256, BeamHeuristic.GroupCount),
        (64, BeamHeuristic.GroupCost), (64, BeamHeuristic.GroupCount),
        (16, BeamHeuristic.GroupCost), (16, BeamHeuristic.GroupCount),
    ];

    // Enough to run the two widest beams side by side and the rest beside them, without taking a
    // whole machine from the game's own frames.
    private const int Cores = 4;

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
        if (best is not null && best.Count <= FewestTaps(start))
        {
            return new HintPlan(start, best);
        }

        var found = new IReadOnlyList<Tap>?[Beams.Length];
        var options = new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Math.Min(Cores, Environment.ProcessorCount) };
        Parallel.For(0, Beams.Length, options, b => found[b] = new BeamSearch().Solve(start, Beams[b].Width, Beams[b].Ranking, cancel));

        // Picked in a fixed order (the earlier plan first, then the beams as listed), so which beam ends
        // first never changes the answer.
        foreach (var taps in found)
        {
            best = Shorter(best, taps);
        }

        return best is null ? null : new HintPlan(start, best);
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
