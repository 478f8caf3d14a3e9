namespace Quillory.Rules;

/// <summary>
/// The hint's solver: the shortest clearing it can find from the board as it stands. The work is fixed
/// (beams of the same widths with both rankings), never a time limit, so the same board always gets the
/// same hint on every machine; the widest beams set the time, a few tens of milliseconds on a full board
/// of 8 colours. Safe to call from any thread: each beam of a call has a search of its own, taken from
/// those the calls before left idle, so a search allocates next to nothing.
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
    public static HintPlan? Find(Board board, HintPlan? earlier = null, CancellationToken cancel = default) =>
        Find(board, earlier, Cores, cancel);

    /// <summary>The same on at most <paramref name="cores"/> cores (one at least): the answer does not depend on them.</summary>
    public static HintPlan? Find(Board board, HintPlan? earlier, int cores, CancellationToken cancel = default)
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
        var options = new ParallelOptions
        {
            CancellationToken = cancel,
            MaxDegreeOfParallelism = Math.Clamp(cores, 1, Math.Min(Cores, Environment.ProcessorCount)),
        };
        Parallel.For(0, Beams.Length, options, b =>
        {
            var beam = IdleBeams.Rent();
            try
            {
                found[b] = beam.Solve(start, Beams[b].Width, Beams[b].Ranking, cancel);
            }
            finally
            {
                IdleBeams.Return(beam);
            }
        });

        // Picked in a fixed order (the earlier plan first, then the beams as listed), so which beam ends
        // first never changes the answer.
        foreach (var taps in found)
        {
            best = Shorter(best, taps);
        }

        return best is null ? null : new HintPlan(start, best);
    }

    /// <summary>
    /// Runs a search through every beam once, on a board of its own, and throws the answer away: the
    /// first search a player asks for then runs compiled code on threads that are already there.
    /// Meant for a thread that is not drawing frames, at start; on one core, by default, so that it
    /// takes nothing from frames being drawn meanwhile.
    /// </summary>
    public static void WarmUp(int cores = 1)
    {
        // Full, and of five colours, so every part of the search has work: groups to grow, rings,
        // columns that empty and halves that close.
        var random = new Rng(Rng.Derive(0x5EED, 20));
        var grid = new int[Board.Side, Board.Side];
        for (var x = 0; x < Board.Side; x++)
        {
            for (var y = 0; y < Board.Side; y++)
            {
                grid[x, y] = 1 + random.Next(5);
            }
        }

        Find(new Board(grid), null, cores);
    }

    /// <summary>Every colour on the board takes at least one tap, so no clearing is shorter than the colours left.</summary>
    private static int FewestTaps(Board board) => CompactBoard.From(board.Raw).ColoursLeft();

    /// <summary>The shorter of two clearings; the first on a tie.</summary>
    private static IReadOnlyList<Tap>? Shorter(IReadOnlyList<Tap>? a, IReadOnlyList<Tap>? b) =>
        a is null ? b : b is null || a.Count <= b.Count ? a : b;
}
