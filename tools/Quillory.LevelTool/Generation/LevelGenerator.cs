using Quillory.LevelTool.Files;
using Quillory.LevelTool.Search;
using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// Makes all 84 levels from one seed. Levels are made in parallel, each from its own random stream,
/// so the result does not depend on the number of threads or their timing.
/// </summary>
internal static class LevelGenerator
{
    public const ulong DefaultSeed = 0x51_11_0A_84UL;

    private const int CandidatesPerLevel = 10;
    private const int BuildsPerLevel = 80;
    private const int QuickWidest = 128;
    private const int QuickPlayouts = 200;
    private const int FinalPlayouts = 2000;

    public static GeneratedLevel[] Generate(ulong seed)
    {
        var levels = new GeneratedLevel[LevelVerifier.LevelCount];
        Parallel.For(1, LevelVerifier.LevelCount + 1, level => levels[level - 1] = Make(level, seed, 0));

        // Alike levels are practically impossible, but if one turns up it is remade from a fresh
        // stream, in level order so that the outcome stays the same from run to run.
        var keys = new HashSet<string>();
        for (var i = 0; i < levels.Length; i++)
        {
            for (var round = 1; !keys.Add(Likeness.Key(levels[i].Board)); round++)
            {
                levels[i] = Make(i + 1, seed, round);
            }
        }

        return Ordered(levels);
    }

    /// <summary>
    /// Within each block (one season, one number of colours, breathers aside) the levels take the
    /// block's places in order of measured difficulty, so that the season rises. Targets stay: the
    /// margin is the same throughout a block.
    /// </summary>
    private static GeneratedLevel[] Ordered(GeneratedLevel[] levels)
    {
        var ordered = (GeneratedLevel[])levels.Clone();
        var done = new HashSet<int>();
        foreach (var level in levels)
        {
            if (CurvePlan.IsBreather(level.Level) || done.Contains(level.Level))
            {
                continue;
            }

            var places = CurvePlan.BlockOf(level.Level);
            done.UnionWith(places);
            var byDifficulty = places.Select(p => levels[p - 1]).OrderBy(l => l.Difficulty.Score).ThenBy(l => l.Level).ToList();
            for (var i = 0; i < places.Count; i++)
            {
                ordered[places[i] - 1] = byDifficulty[i] with { Level = places[i] };
            }
        }

        return ordered;
    }

    private static GeneratedLevel Make(int level, ulong seed, int round)
    {
        var rng = new Rng(Rng.Derive(seed, (ulong)(level * 64 + round)));
        var plan = CurvePlan.For(level, rng);
        var builder = new BackwardBuilder();
        var measurer = new Measurer();
        var candidates = new List<(GeneratedLevel Level, double Score)>();
        for (var build = 0; build < BuildsPerLevel && candidates.Count < CandidatesPerLevel; build++)
        {
            if (builder.Build(plan, rng) is not var (board, solution))
            {
                continue;
            }

            // A board that no beam can clear is left to luck: no player would find its one way out.
            if (measurer.Measure(board, solution, plan.Margin, QuickWidest, false, QuickPlayouts, rng.NextULong()) is not var (best, difficulty)
                || difficulty.NarrowestBeam == 0
                || (plan.Season >= 2 && difficulty.GreedyKeepsHearts))
            {
                continue;
            }

            candidates.Add((new GeneratedLevel(level, board, difficulty.Target, best, solution.Count, difficulty, 0), difficulty.Score));
        }

        if (candidates.Count == 0)
        {
            throw new InvalidOperationException($"level {level}: none of {BuildsPerLevel} builds met the plan");
        }

        // Stable order: equal scores keep the order in which they were built.
        var ranked = candidates.Select((c, i) => (c.Level, c.Score, i)).OrderBy(c => c.Score).ThenBy(c => c.i).ToList();
        var chosen = ranked[(int)Math.Round(CurvePlan.Rank(level) * (ranked.Count - 1))].Level;
        var (finalBest, measured) = measurer.Measure(
            chosen.Board, chosen.Solution, plan.Margin, Measurer.WidestBeam, true, FinalPlayouts, Rng.Derive(seed, (ulong)level))!.Value;
        if (!SolutionPlayer.Clears(chosen.Board, finalBest, out var problem))
        {
            throw new InvalidOperationException($"level {level}: the solution found does not clear the board: {problem}");
        }

        return chosen with
        {
            Target = measured.Target,
            Solution = finalBest,
            Difficulty = measured,
            Candidates = candidates.Count,
        };
    }
}
