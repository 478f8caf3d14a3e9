using System.Collections.Concurrent;
using Quillory.LevelTool.Players;
using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// What is measured of a candidate on its way to becoming a level: first a quick look, then, for the
/// likely ones, the wide search for the shortest solution and the full measure that `measure` repeats.
/// </summary>
internal static class CandidateMeasures
{
    // One search for each core at most: each thread keeps its search's buffers, as wide as the
    // widest beam, and a pool that grows its threads while searches run long would hold many of
    // them at once (one run took 16 GB so). Each answer goes to its candidate's place, so the
    // result is the same for any number of threads.
    private static readonly ParallelOptions Cores = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    private const int QuickPlanners = 100;
    private const int QuickWidest = 128;

    /// <summary>A few attempts of each planner and a short solution from narrow beams, to tell the likely candidates.</summary>
    public static void Quickly(List<Candidate> shortlist)
    {
        var requests = new List<(Board, PlayerKind, int)>();
        foreach (var c in shortlist)
        {
            requests.Add((c.Board, PlayerKind.Planner4, QuickPlanners));
            requests.Add((c.Board, PlayerKind.Planner16, QuickPlanners));
            requests.Add((c.Board, PlayerKind.Random, QuickPlanners));
            requests.Add((c.Board, PlayerKind.LargestGroup, QuickPlanners));
        }

        var outcomes = Trials.Run(requests);
        using var searches = new ThreadLocal<ShortestSearch>(() => new ShortestSearch());
        Parallel.For(0, shortlist.Count, Cores, i =>
        {
            var c = shortlist[i];
            c.QuickPlanner4 = outcomes[4 * i];
            c.QuickPlanner16 = outcomes[4 * i + 1];
            c.QuickRandom = outcomes[4 * i + 2];
            c.QuickLargestGroup = outcomes[4 * i + 3];
            c.QuickBest = searches.Value!.Find(c.Board, c.Built, QuickWidest);
        });
    }

    /// <summary>The wide search for the shortest solution, the full measure and the target, for each finalist.</summary>
    public static void InFull(List<Candidate> finalists)
    {
        var solutions = new IReadOnlyList<Tap>[finalists.Count];
        using (var searches = new ThreadLocal<ShortestSearch>(() => new ShortestSearch()))
        {
            // The widest searches take longest; starting them first keeps every core busy to the end.
            Parallel.ForEach(
                Partitioner.Create(Enumerable.Range(0, finalists.Count).OrderByDescending(i => finalists[i].Board.TileCount).ToList(), true), Cores,
                i => solutions[i] = searches.Value!.Find(finalists[i].Board, finalists[i].QuickBest)!);
        }

        var measures = LevelMeasurer.Measure(finalists.Select((c, i) => (c.Level, c.Board, solutions[i].Count, 0)).ToList());
        var habits = new LargestGroupPlayer();
        for (var i = 0; i < finalists.Count; i++)
        {
            var c = finalists[i];
            var season = CurvePlan.Season(c.Level);
            var measure = measures[i];
            string? refusal = null;
            if (!SolutionPlayer.Clears(c.Board, solutions[i], out var problem))
            {
                refusal = $"the solution found does not clear the board: {problem}";
            }
            else if (TargetChoice.TryChoose(c.Level, solutions[i].Count, measure.Of, Floor.Headroom, out var target, out var why))
            {
                measure = measure with { Target = target };
                var habit = habits.FewestOverTieOrders(c.Board, new Rng(Cells.Hash(c.Board.Raw)));
                if (season >= 2 && habit >= 0 && habit <= target)
                {
                    refusal = $"largest first keeps three hearts in {habit} taps";
                }
            }
            else
            {
                refusal = why;
            }

            c.Final = new Final(solutions[i], measure, refusal);
        }
    }
}
