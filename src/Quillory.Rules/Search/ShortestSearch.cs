namespace Quillory.Rules;

/// <summary>
/// The shortest solution a ladder of beams finds: both rankings at widths 1, 2, 4, ... up to the
/// widest. A wider beam is not always shorter, and each ranking now and then beats the other, so
/// the shortest of all of them counts. Not thread safe: one instance per thread.
/// </summary>
internal sealed class ShortestSearch
{
    /// <summary>
    /// The widest beam run for a stored solution. Up to here each doubling still found a tap less on
    /// a few levels (32,768 on 3 after 16,384; 65,536 on 5 more after 32,768), and 131,072
    /// on none; a full board takes about 1.5 s a ranking at this width (8 s before the beam's compact board).
    /// </summary>
    public const int Widest = 65_536;

    private readonly BeamSearch beam = new();

    /// <summary>
    /// The shortest of <paramref name="known"/> and every beam's solution; null when nothing clears
    /// the board. A cancelled token ends it with <see cref="OperationCanceledException"/>.
    /// </summary>
    public IReadOnlyList<Tap>? Find(Board board, IReadOnlyList<Tap>? known, int widest = Widest, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        var best = known;
        for (var width = 1; width <= widest; width *= 2)
        {
            best = Shorter(best, beam.Solve(board, width, BeamHeuristic.GroupCost, cancel));
            best = Shorter(best, beam.Solve(board, width, BeamHeuristic.GroupCount, cancel));
        }

        return best;
    }

    private static IReadOnlyList<Tap>? Shorter(IReadOnlyList<Tap>? a, IReadOnlyList<Tap>? b) =>
        a is null ? b : b is null || a.Count <= b.Count ? a : b;
}
