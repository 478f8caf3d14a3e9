using System.Collections.Concurrent;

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
        foreach (var (width, ranking) in Ladder(widest))
        {
            best = Shorter(best, beam.Solve(board, width, ranking, cancel));
        }

        return best;
    }

    /// <summary>
    /// The same answer as <see cref="Find"/>, its beams run side by side on up to
    /// <paramref name="cores"/> cores, widest first, each with an idle search of its own; the
    /// answers are taken in the ladder's order, so which beam ends first never changes it. Safe
    /// from any thread.
    /// </summary>
    public static IReadOnlyList<Tap>? FindSideBySide(Board board, IReadOnlyList<Tap>? known, int widest, int cores, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        var ladder = Ladder(widest);
        var found = new IReadOnlyList<Tap>?[ladder.Count];
        var options = new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Math.Max(1, cores) };
        // Handed out one at a time in this order, so the beams that take longest start first.
        var widestFirst = Partitioner.Create(Enumerable.Range(0, ladder.Count).Reverse(), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(widestFirst, options, rung =>
        {
            var search = IdleBeams.Rent();
            try
            {
                found[rung] = search.Solve(board, ladder[rung].Width, ladder[rung].Ranking, cancel);
            }
            finally
            {
                IdleBeams.Return(search);
            }
        });

        var best = known;
        foreach (var taps in found)
        {
            best = Shorter(best, taps);
        }

        return best;
    }

    /// <summary>Every beam of the ladder in the order their answers are taken: by width, each width's two rankings.</summary>
    private static List<(int Width, BeamHeuristic Ranking)> Ladder(int widest)
    {
        var ladder = new List<(int, BeamHeuristic)>();
        for (var width = 1; width <= widest; width *= 2)
        {
            ladder.Add((width, BeamHeuristic.GroupCost));
            ladder.Add((width, BeamHeuristic.GroupCount));
        }

        return ladder;
    }

    private static IReadOnlyList<Tap>? Shorter(IReadOnlyList<Tap>? a, IReadOnlyList<Tap>? b) =>
        a is null ? b : b is null || a.Count <= b.Count ? a : b;
}
