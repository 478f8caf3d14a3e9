namespace Quillory.Rules;

/// <summary>
/// Makes a day's board with the level generator, from the date alone. The day's seed picks a
/// level's plan from the middle of the first season to the start of the second and draws
/// candidates for it in batches; each candidate is built from a stream of its own and the careful
/// player's attempts from streams of the board, and every batch's results are taken in candidate
/// order, so the board is the same on every machine and with any number of cores. The first
/// candidate whose quick look falls well inside the wanted clear rate is measured in full; the
/// first whose full measure lies in the band, with a margin for the measure's own noise, is the
/// day's board. Its target is the shortest
/// solution a ladder of beams finds plus the least margin of the plan's season, as for a level.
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
        Candidate? fallback = null;
        for (var batch = 0; batch < MostBatches; batch++)
        {
            var candidates = Build(level, seed, batch, cancel);
            var quick = Attempts.Run(Requests(candidates, QuickAttempts), cancel: cancel);
            for (var i = 0; i < candidates.Length; i++)
            {
                if (candidates[i] is not { } candidate)
                {
                    continue;
                }

                var rate = quick[i].ClearRate;
                if (rate < QuickLeast || rate > QuickMost)
                {
                    if (fallback is null || Distance(rate) < Distance(fallback.QuickRate))
                    {
                        fallback = candidate with { QuickRate = rate };
                    }

                    continue;
                }

                var full = Attempts.Run([(candidate.Board, PlayerKind.Careful, FullAttempts)], cancel: cancel)[0];
                if (full.ClearRate >= LeastRate + Margin && full.ClearRate <= MostRate - Margin)
                {
                    return Finish(date, level, candidate, full, cancel);
                }
            }
        }

        // Never seen on the days tried, but a day must have a board: the candidate nearest the band.
        var last = fallback ?? throw new InvalidOperationException($"no board could be built for {DailyDays.Iso(date)}");
        return Finish(date, level, last, Attempts.Run([(last.Board, PlayerKind.Careful, FullAttempts)], cancel: cancel)[0], cancel);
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
                    candidates[i] = new Candidate(board, solution, 0);
                    return;
                }
            }
        });
        return candidates;
    }

    private static List<(Board, PlayerKind, int)> Requests(Candidate?[] candidates, int attempts)
    {
        var requests = new List<(Board, PlayerKind, int)>(candidates.Length);
        foreach (var candidate in candidates)
        {
            // A candidate that could not be built is asked for no attempts.
            requests.Add((candidate?.Board ?? new Board(), PlayerKind.Careful, candidate is null ? 0 : attempts));
        }

        return requests;
    }

    private static DailyBoard Finish(DateOnly date, int level, Candidate candidate, Outcomes careful, CancellationToken cancel)
    {
        var shortest = new ShortestSearch().Find(candidate.Board, candidate.Solution, Widest, cancel) ?? candidate.Solution;
        var target = shortest.Count + CurvePlan.Margins(SeasonLayout.SeasonOf(level)).Least;
        return new DailyBoard(date, candidate.Board, target, shortest, careful.Clears, careful.Attempts);
    }

    private sealed record Candidate(Board Board, IReadOnlyList<Tap> Solution, double QuickRate);
}
