using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// Choosing one level among its candidates: they are ranked by how close the careful player's
/// quick clear rate comes to the level's aim; the likely ones are measured in full, a couple per
/// round, until one that meets the floors lands close enough to the aim.
/// </summary>
internal sealed class LevelChoice
{
    /// <summary>Close enough to the aim: within about 15 % of it either way.</summary>
    public const double CloseEnough = 0.15;

    /// <summary>Rounds of finalists before the closest accepted one is taken, close or not.</summary>
    public const int MostRounds = 4;

    /// <summary>
    /// A breather is wanted no harder than a tenth below its aim, so that it stays plainly easier
    /// than most of its block; only when no candidate manages that is a harder one taken.
    /// </summary>
    public const double BreatherSlack = 0.9;

    /// <summary>How far above <see cref="Most"/> a quick careful rate of 1,000 attempts may be and still be worth the full measure.</summary>
    public const double QuickSlack = 0.02;

    private readonly List<Candidate> ranked;
    private int shortlisted;

    public LevelChoice(int level, IReadOnlyList<Candidate> pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        Level = level;
        Aim = CurvePlan.Aim(level);
        Pool = pool.Count;
        Most = CurvePlan.Ceiling(level);
        Preferred = CurvePlan.IsBreather(level) ? Aim * BreatherSlack : 0;
        var careful = Floor.Of(level).First(f => f.Player == PlayerKind.Careful && !f.WithinTarget).Share;
        ranked = pool
            .Select((candidate, order) => (candidate, order))
            .Where(c => c.candidate.QuickCareful!.ClearRate >= careful)
            .OrderBy(c => Distance(c.candidate.QuickCareful!.ClearRate))
            .ThenBy(c => c.order)
            .Select(c => c.candidate)
            .ToList();
    }

    public int Level { get; }

    public double Aim { get; }

    public int Pool { get; }

    /// <summary>The lowest careful clear rate that may be chosen (a breather must stay easier than its block's median).</summary>
    public double Least { get; private set; }

    /// <summary>The highest careful clear rate that may be chosen.</summary>
    public double Most { get; }

    /// <summary>The lowest careful clear rate wanted, while some candidate reaches it.</summary>
    public double Preferred { get; private set; }

    public Candidate? Chosen { get; private set; }

    public int Rounds { get; set; }

    public int Finalists => ranked.Count(c => c.Final is not null);

    public bool Exhausted => shortlisted >= ranked.Count && !Likely().Any();

    /// <summary>How far a clear rate is from the aim, as a ratio either way.</summary>
    public double Distance(double rate) => Math.Abs(Math.Log(Math.Max(rate, 0.001) / Aim));

    /// <summary>The next candidates to measure quickly with the planners, while too few likely ones are waiting.</summary>
    public IReadOnlyList<Candidate> ToShortlist(int step, int wanted)
    {
        if (Likely().Count() >= wanted || shortlisted >= ranked.Count)
        {
            return [];
        }

        var next = ranked.Skip(shortlisted).Take(step).ToList();
        shortlisted += next.Count;
        return next;
    }

    /// <summary>The next likely candidates for the wide search and the full measure.</summary>
    public IReadOnlyList<Candidate> NextFinalists(int count) => Likely().Take(count).ToList();

    /// <summary>
    /// Takes the closest accepted finalist once one is close enough, or after the last round; false
    /// while it should look further. <paramref name="allowed"/> says whether a board may be used (no
    /// two levels alike).
    /// </summary>
    public bool Decide(Func<Candidate, bool> allowed)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        var accepted = ranked
            .Where(c => c.Final is { Accepted: true } && c.Final.Measure.Careful.ClearRate >= Least && c.Final.Measure.Careful.ClearRate <= Most && allowed(c))
            .OrderBy(c => Distance(c.Final!.Measure.Careful.ClearRate))
            .ToList();
        var closest = accepted.FirstOrDefault(c => c.Final!.Measure.Careful.ClearRate >= Preferred);
        if (closest is null && Exhausted && Preferred > 0)
        {
            // Nothing reaches the wish: take what meets the rest, and look among the harder ones too.
            Preferred = 0;
            closest = accepted.FirstOrDefault();
        }

        if (closest is not null && (Distance(closest.Final!.Measure.Careful.ClearRate) <= CloseEnough || Rounds >= MostRounds || Exhausted))
        {
            Chosen = closest;
            return true;
        }

        return false;
    }

    /// <summary>Starts looking again, for a breather that turned out harder than its block's median.</summary>
    public void Reopen(double least)
    {
        Least = least;
        Chosen = null;
        Rounds = 0;
    }

    /// <summary>Why nothing could be chosen, for the error message.</summary>
    public string Failure()
    {
        var refusals = ranked.Where(c => c.Final is not null).Select(c => c.Final!.Refusal ?? $"careful {Percent.Of(c.Final.Measure.Careful.ClearRate)}").Take(3);
        return $"level {Level}: no candidate of {Pool} met the floors at a careful clear rate of at least {Percent.Of(Math.Max(Least, 0))} " +
            $"({ranked.Count} passed the quick careful check, {Finalists} measured in full: {string.Join("; ", refusals)})";
    }

    /// <summary>Shortlisted candidates not yet measured in full whose quick measures could meet the floors.</summary>
    private IEnumerable<Candidate> Likely() =>
        ranked.Take(shortlisted).Where(c => c.Final is null && IsLikely(c));

    private bool IsLikely(Candidate c) =>
        c.QuickBest is not null
        && c.QuickCareful!.ClearRate >= Math.Max(Least, Preferred)
        && c.QuickCareful.ClearRate <= Most + QuickSlack
        && TargetChoice.TryChoose(Level, c.QuickBest.Count, kind => kind switch
        {
            PlayerKind.Careful => c.QuickCareful!,
            PlayerKind.Planner4 => c.QuickPlanner4!,
            PlayerKind.Planner16 => c.QuickPlanner16!,
            PlayerKind.Random => c.QuickRandom!,
            _ => c.QuickLargestGroup!,
        }, 1.0, out _, out _);
}
