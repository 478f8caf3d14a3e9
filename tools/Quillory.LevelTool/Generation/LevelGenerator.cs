using System.Diagnostics;
using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// Makes every level of the game from one seed. Each level's candidates are built from the level's own random
/// stream and every measure draws from streams of the board itself, so the result does not depend on
/// the number of cores or their timing.
/// </summary>
internal static class LevelGenerator
{
    public const ulong DefaultSeed = 0x51_11_0A_84UL;

    private const int CandidatesPerLevel = 60;

    /// <summary>A breather must be easy for its block and still meet the floors, which fewer boards do.</summary>
    private const int CandidatesPerBreather = 120;

    private const int BuildsPerCandidate = 4;
    private const int QuickCareful = 1_000;
    private const int ShortlistStep = 6;
    private const int FinalsPerRound = 2;
    private const int LessonBeam = 64;

    public static GeneratedLevel[] Generate(ulong seed, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var clock = Stopwatch.StartNew();
        void Log(string message) => log($"[{clock.Elapsed:mm\\:ss}] {message}");

        var pools = new IReadOnlyList<Candidate>[SeasonLayout.LevelCount];
        Parallel.For(1, SeasonLayout.LevelCount + 1, level => pools[level - 1] = Build(level, seed));
        var all = pools.SelectMany(p => p).ToList();
        Log($"built {all.Count} candidates");

        var careful = Trials.Run(all.Select(c => (c.Board, PlayerKind.Careful, QuickCareful)).ToList());
        for (var i = 0; i < all.Count; i++)
        {
            all[i].QuickCareful = careful[i];
        }

        Log($"measured every candidate with the careful player ({QuickCareful} attempts each)");
        var choices = pools.Select((pool, i) => new LevelChoice(i + 1, pool)).ToArray();
        var keys = new Dictionary<string, int>();
        Choose(choices, keys, Log);

        var levels = Ordered(choices);

        // A breather must end its block at least as easy as the block's median; ordering the block
        // may have moved the median above it, so such a breather is chosen again.
        var reopened = new List<LevelChoice>();
        foreach (var choice in choices.Where(c => CurvePlan.IsBreather(c.Level)))
        {
            var least = BreatherFloor(levels, choice.Level);
            if (choice.Chosen!.Final!.Measure.Careful.ClearRate < least)
            {
                keys.Remove(Likeness.Key(choice.Chosen.Board));
                choice.Reopen(least);
                reopened.Add(choice);
            }
        }

        if (reopened.Count > 0)
        {
            Log($"breathers chosen again: {string.Join(", ", reopened.Select(c => c.Level))}");
            Choose(reopened, keys, Log);
            levels = Ordered(choices);
        }

        Log("done");
        return levels;
    }

    private static IReadOnlyList<Candidate> Build(int level, ulong seed)
    {
        if (Lessons.Has(level))
        {
            // Drawn by hand: the only candidate, measured and given its target like any other.
            var lesson = Lessons.Of(level);
            var solution = new BeamSearch().Solve(lesson, LessonBeam)
                ?? throw new InvalidOperationException($"level {level}: no beam of {LessonBeam} clears the lesson's board");
            return [new Candidate(level, lesson, solution)];
        }

        var rng = new Rng(Rng.Derive(seed, (ulong)level));
        var plan = CurvePlan.For(level, rng);
        var builder = new BackwardBuilder();
        var pool = new List<Candidate>();
        var wanted = CurvePlan.IsBreather(level) ? CandidatesPerBreather : CandidatesPerLevel;
        for (var build = 0; build < wanted * BuildsPerCandidate && pool.Count < wanted; build++)
        {
            if (builder.Build(plan, rng) is var (board, solution))
            {
                pool.Add(new Candidate(level, board, solution));
            }
        }

        return pool;
    }

    /// <summary>Rounds of quick measures and finalists until every pending level has chosen.</summary>
    private static void Choose(IReadOnlyList<LevelChoice> pending, Dictionary<string, int> keys, Action<string> log)
    {
        var open = pending.ToList();
        while (open.Count > 0)
        {
            while (true)
            {
                var shortlist = open.SelectMany(c => c.ToShortlist(ShortlistStep, FinalsPerRound)).ToList();
                if (shortlist.Count == 0)
                {
                    break;
                }

                CandidateMeasures.Quickly(shortlist);
            }

            var finalists = open.SelectMany(c => c.NextFinalists(FinalsPerRound)).ToList();
            CandidateMeasures.InFull(finalists);
            log($"{finalists.Count} finalists measured in full for {open.Count} levels");

            // In level order, so that of two alike boards the earlier level keeps its own.
            foreach (var choice in open.OrderBy(c => c.Level).ToList())
            {
                choice.Rounds++;
                if (choice.Decide(c => !keys.TryGetValue(Likeness.Key(c.Board), out var owner) || owner == choice.Level))
                {
                    keys[Likeness.Key(choice.Chosen!.Board)] = choice.Level;
                    open.Remove(choice);
                }
                else if (choice.Exhausted)
                {
                    throw new InvalidOperationException(choice.Failure());
                }
            }
        }
    }

    /// <summary>
    /// The levels as chosen, with the built rising levels of each block put in order of the careful
    /// player's clear rate, easiest first, so that every block rises. Targets travel with their
    /// boards. A breather and a lesson keep their places.
    /// </summary>
    private static GeneratedLevel[] Ordered(LevelChoice[] choices)
    {
        var levels = new GeneratedLevel[choices.Length];
        foreach (var choice in choices)
        {
            IReadOnlyList<int> places = CurvePlan.IsBreather(choice.Level) || Lessons.Has(choice.Level)
                ? [choice.Level]
                : CurvePlan.RisingLevels(choice.Level).Where(l => !Lessons.Has(l)).ToList();
            if (places[0] != choice.Level)
            {
                continue;
            }

            var byRate = places
                .Select(p => choices[p - 1])
                .OrderByDescending(c => c.Chosen!.Final!.Measure.Careful.ClearRate)
                .ThenBy(c => c.Level)
                .ToList();
            for (var i = 0; i < places.Count; i++)
            {
                var chosen = byRate[i];
                var final = chosen.Chosen!.Final!;
                levels[places[i] - 1] = new GeneratedLevel(
                    places[i], chosen.Chosen.Board, final.Measure.Target, final.Solution, chosen.Chosen.Built.Count,
                    final.Measure with { Level = places[i] }, chosen.Pool, chosen.Finalists);
            }
        }

        return levels;
    }

    /// <summary>The clear rate a breather needs to be at least its block's median: the 4th highest of the six rising levels.</summary>
    private static double BreatherFloor(GeneratedLevel[] levels, int breather) =>
        CurvePlan.RisingLevels(breather)
            .Select(l => levels[l - 1].Measure.Careful.ClearRate)
            .OrderDescending()
            .ElementAt(3);
}
