using Quillory.LevelTool.Files;
using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Search;

/// <summary>Solves and measures boards. Not thread safe: one instance per thread.</summary>
internal sealed class Measurer
{
    public const int WidestBeam = 512;

    private const int GreedyTieOrders = 12;

    private readonly BeamSearch beam = new();
    private readonly Playouts playouts = new();
    private readonly List<(int Width, int Taps)> beams = [];

    /// <summary>
    /// Solves the board with beams of width 1, 2, 4, ... up to <paramref name="widest"/> and measures it.
    /// The widths are measured with one ranking only, so that they compare across levels;
    /// <paramref name="bothRankings"/> also tries the other ranking at the wider widths, for a shorter best.
    /// The target is the best solution (including <paramref name="known"/>) plus <paramref name="margin"/>.
    /// Returns null when nothing clears the board.
    /// </summary>
    public (IReadOnlyList<Tap> Best, Difficulty Difficulty)? Measure(
        Board board, IReadOnlyList<Tap>? known, int margin, int widest, bool bothRankings, int randomPlayouts, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(board);
        var best = known;
        beams.Clear();
        for (var width = 1; width <= widest; width *= 2)
        {
            var found = beam.Solve(board, width, BeamHeuristic.GroupCost);
            beams.Add((width, found?.Count ?? -1));
            best = Shorter(best, found);
            if (bothRankings && width * 8 >= widest)
            {
                best = Shorter(best, beam.Solve(board, width, BeamHeuristic.GroupCount));
            }
        }

        if (best is null)
        {
            return null;
        }

        var target = best.Count + margin;
        var narrowest = 0;
        var threeHearts = 0;
        foreach (var (width, taps) in beams)
        {
            if (taps >= 0 && narrowest == 0)
            {
                narrowest = width;
            }

            if (taps >= 0 && taps <= target && threeHearts == 0)
            {
                threeHearts = width;
            }
        }

        var rng = new Rng(seed);
        var greedy = playouts.LargestFirst(board, null);
        var greedyBest = greedy;
        for (var i = 0; i < GreedyTieOrders; i++)
        {
            var taps = playouts.LargestFirst(board, rng);
            if (taps >= 0 && (greedyBest < 0 || taps < greedyBest))
            {
                greedyBest = taps;
            }
        }

        var rate = playouts.RandomClearRate(board, randomPlayouts, rng);
        var difficulty = new Difficulty(
            LevelVerifier.ColoursOf(board), board.TileCount, best.Count, target, narrowest, threeHearts, rate, greedy, greedyBest);
        return (best, difficulty);
    }

    private static IReadOnlyList<Tap>? Shorter(IReadOnlyList<Tap>? a, IReadOnlyList<Tap>? b) =>
        a is null ? b : b is null || a.Count <= b.Count ? a : b;
}
