/*
 * Feeds CurveRules with made-up measurements of 84 levels and checks which complaints it raises.
 * Each case starts from the planned rate and least margin of every level and bends them with two
 * functions, so that a case differs from the plan only where it means to.
 */
using Quillory.LevelTool.Generation;
using Quillory.LevelTool.Players;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

public class CurveRulesTests
{
    /// <summary>
    /// A rate is the share of attempts cleared, so a higher one means an easier level. Level 10 at
    /// 1.05 times the rate of level 9 passes, level 31 at 1.2 times that of level 30 does not. The
    /// index 21 - level turns the block 8 to 13 round: level 8 gets the rate of 13, and 13 that of
    /// 8.
    /// </summary>
    public static TheoryData<string, Func<int, double, double>, Func<int, int, int>, string?> Curves => new()
    {
        { "the plan's own aims", (_, rate) => rate, (_, margin) => margin, null },
        { "a rising level a little easier than the one before", (level, rate) => level == 10 ? PlannedRate(9) * 1.05 : rate, (_, m) => m, null },
        { "a rising level much easier than the one before", (level, rate) => level == 31 ? PlannedRate(30) * 1.2 : rate, (_, m) => m, "level 31 is much easier than level 30" },
        { "a block that ends easier than it starts", (level, rate) => level is >= 8 and <= 13 ? PlannedRate(21 - level) : rate, (_, m) => m, "levels 8–13 do not get harder" },
        { "a breather harder than its block's median", (level, rate) => level == 14 ? PlannedRate(13) : rate, (_, m) => m, "breather 14" },
        { "a season that closes on an easy block", (level, rate) => level is >= 78 ? PlannedRate(level - 21) : rate, (_, m) => m, "season 3 does not close on its hardest block" },
        { "a season easier than the one before", (level, rate) => level is >= 29 and <= 56 ? Math.Min(1, rate * 3) : rate, (_, m) => m, "season 2 is not harder on average than season 1" },
        { "targets that do not shrink", (_, rate) => rate, (level, m) => level == 40 ? 4 : m, "season 2 allow up to 4" },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void TheCurveRulesFindWhatAPlayerWouldFeel(string because, Func<int, double, double> rate, Func<int, int, int> margin, string? problem)
    {
        var levels = Enumerable.Range(1, 84)
            .Select(level => Outcome.Level(level, rate(level, PlannedRate(level)), 20, margin(level, CurvePlan.Margins(CurvePlan.Season(level)).Least)))
            .ToList();

        var problems = CurveRules.Problems(levels);

        // A null problem demands a curve without any complaint; otherwise one complaint must
        // contain the text, and others may stand beside it, since one change can break several
        // rules.
        Assert.True(problem is null ? problems.Count == 0 : problems.Any(p => p.Contains(problem, StringComparison.Ordinal)), $"{because}: {string.Join("; ", problems)}");
    }

    private static double PlannedRate(int level) => CurvePlan.Aim(level);
}
