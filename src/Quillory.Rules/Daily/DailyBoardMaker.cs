namespace Quillory.Rules;

/// <summary>
/// Makes a day's board with the level generator, from the date alone. The day's seed picks a
/// level's plan from the middle of the first season to the start of the second and draws
/// candidates for it in batches; each candidate is built from a stream of its own and the careful
/// player's attempts from streams of the board, and the candidates are looked at in their order,
/// so the board is the same on every machine and with any number of cores. The first
/// candidate whose quick look falls well inside the wanted clear rate is measured in full; the
/// first whose full measure lies in the band, with a margin for the measure's own noise, is the
/// day's board. Its target is the shortest
/// solution a ladder of beams finds plus the least margin of the plan's season, as for a level.
/// Each look spreads its attempts over every core, so the candidates after the day's board are
/// never looked at, and a quick look that its first attempts already put outside the band ends there.
/// </summary>
public sealed class DailyBoardMaker : IDailyBoardMaker
{
    /// <summary>Changes whenever a date would get another board, so that old share codes are refused rather than misread.</summary>
    public const int MakerVersion = 2;

    /// <summary>The careful player's clear rate a day's board must have, measured in full.</summary>
    public const double LeastRate = 0.20;
    public const double MostRate = 0.60;

    /// <summary>
    /// How far inside the band the full measure must lie: 1,000 attempts know a rate to about 1.5
    /// points, so a board taken at the band's very edge could measure outside it another time.
    /// </summary>
    public const double Margin = 0.02;

    /// <summary>Attempts of the careful player in the full measure: its rate is known to about 1.5 %.</summary>
    public const int FullAttempts = 1_000;

    private const ulong DailySeed = 0xDA_11_B0_A2DUL;

    /// <summary>The quick look keeps well inside the band, so that the full measure lands in it.</summary>
    private const double QuickLeast = 0.25;
    private const double QuickMost = 0.55;
    private const int QuickAttempts = 200;

    private const int BatchSize = 8;
    private const int MostBatches = 12;
    private const int BuildsPerCandidate = 4;

    /// <summary>The widest beam of the target's search: a full board takes about a tenth of a second up to here.</summary>
    public const int Widest = 1_024;

    /// <summary>The target's beams side by side: the two widest take about as long as all the others together.</summary>
    private const int SearchCores = 4;

    // Levels whose plans aim between about 60 % and 30 %: the first season's last two blocks
    // (not its breather) and the second season's first levels.
    private static readonly int[] plans = [20, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32];

    public int Version => MakerVersion;

    public DailyBoard Make(DateOnly date, CancellationToken cancel = default)
    {
        if (!DailyDays.InRange(date))
        {
            throw new ArgumentOutOfRangeException(nameof(date), date, $"boards are made for {DailyDays.Iso(DailyDays.First)} to {DailyDays.Iso(DailyDays.Last)}");
        }

        var seed = Rng.Derive(DailySeed, (ulong)DailyDays.Number(date));
        var level = plans[new Rng(seed).Next(plans.Length)];
        var outside = new List<Candidate>();
        for (var batch = 0; batch < MostBatches; batch++)
        {
            foreach (var candidate in Build(level, seed, batch, cancel))
            {
                if (candidate is null)
                {
                    continue;
                }

                // A quick look ends as soon as its attempts so far put it outside the band; one inside
                // plays all of them, and they are the first attempts of the full measure.
                var quick = Attempts.Careful(candidate.Board, 0, QuickAttempts, OutsideQuickBand, cancel);
                if (quick.Attempts < QuickAttempts || !InQuickBand(quick.ClearRate))
                {
                    outside.Add(candidate);
                    continue;
                }

                var full = Attempts.Careful(candidate.Board, QuickAttempts, FullAttempts, cancel: cancel);
                full.Add(quick);
                if (full.ClearRate >= LeastRate + Margin && full.ClearRate <= MostRate - Margin)
                {
                    return Finish(date, level, candidate, full, cancel);
                }
            }
        }

        // Never seen on the days tried, but a day must have a board: the candidate whose whole quick
        // look came nearest the band, the first of equals.
        Candidate? last = null;
        var lastRate = 0.0;
        foreach (var candidate in outside)
        {
            var rate = Attempts.Careful(candidate.Board, 0, QuickAttempts, cancel: cancel).ClearRate;
            if (last is null || Distance(rate) < Distance(lastRate))
            {
                (last, lastRate) = (candidate, rate);
            }
        }

        return last is null
            ? throw new InvalidOperationException($"no board could be built for {DailyDays.Iso(date)}")
            : Finish(date, level, last, Attempts.Careful(last.Board, 0, FullAttempts, cancel: cancel), cancel);
    }

    private static bool InQuickBand(double rate) => rate >= QuickLeast && rate <= QuickMost;

    /// <summary>Whether a quick look is outside the band whatever its attempts left do: its rate then lies outside at every count of clears it can still reach.</summary>
    private static bool OutsideQuickBand(int clears, int left)
    {
        for (var final = clears; final <= clears + left; final++)
        {
            if (InQuickBand((double)final / QuickAttempts))
            {
                return false;
            }
        }

        return true;
    }

    private static double Distance(double rate) => Math.Abs(rate - (QuickLeast + QuickMost) / 2);

    // Candidate c of the day comes from stream c alone, built on whichever core is free.
    private static Candidate?[] Build(int level, ulong seed, int batch, CancellationToken cancel)
    {
        var candidates = new Candidate?[BatchSize];
        Parallel.For(0, BatchSize, new ParallelOptions { CancellationToken = cancel }, i =>
        {
            var rng = new Rng(Rng.Derive(seed, (ulong)(batch * BatchSize + i + 1)));
            var plan = CurvePlan.For(level, rng);
            var builder = new BackwardBuilder();
            for (var build = 0; build < BuildsPerCandidate; build++)
            {
                if (builder.Build(plan, rng) is var (board, solution))
                {
                    candidates[i] = new Candidate(board, solution);
                    return;
                }
            }
        });
        return candidates;
    }

    private static DailyBoard Finish(DateOnly date, int level, Candidate candidate, Outcomes careful, CancellationToken cancel)
    {
        var shortest = ShortestSearch.FindSideBySide(candidate.Board, candidate.Solution, Widest,
            Math.Min(SearchCores, Environment.ProcessorCount), cancel) ?? candidate.Solution;
        var target = shortest.Count + CurvePlan.Margins(SeasonLayout.SeasonOf(level)).Least;
        return new DailyBoard(date, candidate.Board, target, shortest, careful.Clears, careful.Attempts);
    }

    private sealed record Candidate(Board Board, IReadOnlyList<Tap> Solution);
}
