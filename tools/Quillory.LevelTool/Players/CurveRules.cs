namespace Quillory.LevelTool.Players;

/// <summary>
/// The shape a player should feel, checked on the careful player's clear rates: every season harder
/// on average than the one before; in each block of seven the rising levels get harder (a level may
/// be a little easier than the one before it, not much); the 7th, 14th and 21st level of a season
/// end their block at least as easy as its median; the last block, ending on the 28th, is the
/// season's hardest; and the targets' margins shrink from season to season.
/// </summary>
internal static class CurveRules
{
    /// <summary>How much easier than the level before a rising level may be: "a little".</summary>
    public const double Slack = 0.10;

    public static IReadOnlyList<string> Problems(IReadOnlyList<LevelMeasure> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var problems = new List<string>();
        if (levels.Count != SeasonLayout.LevelCount)
        {
            return [$"only {levels.Count} of {SeasonLayout.LevelCount} levels were measured"];
        }

        double Rate(int level) => levels[level - 1].Careful.ClearRate;
        var means = new double[SeasonLayout.Seasons];
        for (var season = 1; season <= SeasonLayout.Seasons; season++)
        {
            var first = SeasonLayout.FirstLevelOf(season);
            means[season - 1] = Enumerable.Range(first, SeasonLayout.LevelsPerSeason).Average(Rate);
            if (season > 1 && means[season - 1] >= means[season - 2])
            {
                problems.Add($"season {season} is not harder on average than season {season - 1} ({Percent.Of(means[season - 1])} against {Percent.Of(means[season - 2])})");
            }

            var blockMeans = new double[SeasonLayout.LevelsPerSeason / CurvePlan.BlockLength];
            for (var block = 0; block < blockMeans.Length; block++)
            {
                var blockLevels = CurvePlan.BlockLevels(first + block * CurvePlan.BlockLength);
                blockMeans[block] = blockLevels.Average(Rate);
                var rising = blockLevels.Where(l => !CurvePlan.IsBreather(l)).ToList();
                for (var i = 1; i < rising.Count; i++)
                {
                    if (Rate(rising[i]) > Rate(rising[i - 1]) * (1 + Slack))
                    {
                        problems.Add($"level {rising[i]} is much easier than level {rising[i - 1]} ({Percent.Of(Rate(rising[i]))} against {Percent.Of(Rate(rising[i - 1]))})");
                    }
                }

                if (Rate(rising[^1]) >= Rate(rising[0]))
                {
                    problems.Add($"levels {rising[0]}–{rising[^1]} do not get harder ({Percent.Of(Rate(rising[0]))} to {Percent.Of(Rate(rising[^1]))})");
                }

                foreach (var breather in blockLevels.Where(CurvePlan.IsBreather))
                {
                    var median = blockLevels.Select(Rate).Order().ElementAt(blockLevels.Count / 2);
                    if (Rate(breather) < median)
                    {
                        problems.Add($"breather {breather} ({Percent.Of(Rate(breather))}) is harder than its block's median ({Percent.Of(median)})");
                    }
                }
            }

            for (var block = 0; block < blockMeans.Length - 1; block++)
            {
                if (blockMeans[^1] >= blockMeans[block])
                {
                    problems.Add($"season {season} does not close on its hardest block: levels ending on {first + SeasonLayout.LevelsPerSeason - 1} average {Percent.Of(blockMeans[^1])}, block {block + 1} {Percent.Of(blockMeans[block])}");
                }
            }
        }

        for (var season = 2; season <= SeasonLayout.Seasons; season++)
        {
            var (_, most) = MarginRange(levels, season);
            var (least, _) = MarginRange(levels, season - 1);
            if (most > least)
            {
                problems.Add($"the targets of season {season} allow up to {most} taps beyond the shortest, more than season {season - 1}'s least ({least})");
            }
        }

        return problems;
    }

    public static (int Least, int Most) MarginRange(IReadOnlyList<LevelMeasure> levels, int season)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var margins = levels.Where(l => l.Season == season).Select(l => l.Target - l.Best).ToList();
        return margins.Count == 0 ? (0, 0) : (margins.Min(), margins.Max());
    }
}
