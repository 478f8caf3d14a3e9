namespace Quillory.LevelTool.Players;

/// <summary>
/// One promise the levels <paramref name="FirstLevel"/> to <paramref name="LastLevel"/> make: this share
/// of a player's attempts clears the board (within the target, when <paramref name="WithinTarget"/>).
/// </summary>
/// <param name="MostMargin">
/// The most taps beyond the shortest solution a target may allow to keep this floor; null for the
/// season's own range.
/// </param>
internal sealed record Floor(PlayerKind Player, bool WithinTarget, double Share, int FirstLevel, int LastLevel, int? MostMargin = null)
{
    /// <summary>
    /// How far a season-1 target may reach for the careful player's three hearts: on the hardest
    /// levels of the season the careful player needs 7 or 8 taps beyond the shortest for a
    /// twentieth of its attempts.
    /// </summary>
    public const int CarefulMostMargin = 12;

    /// <summary>How far above a floor a level aims, so that the noise of sampling cannot flip it.</summary>
    public const double Headroom = 1.2;

    /// <summary>
    /// Season 1 must be clearable within the targets by most plans, and now and then by a player who
    /// looks only one tap ahead, since season 2 opens by hearts only when every level of season 1
    /// holds three; season 3 has no season after it, so only clearing matters there. The first three
    /// levels are for someone who has just met the rules: playing at random, or always taking the
    /// largest group, clears them more often than not.
    /// </summary>
    public static IReadOnlyList<Floor> All { get; } =
    [
        new(PlayerKind.Careful, false, 0.30, 1, 28),
        new(PlayerKind.Planner4, true, 0.50, 1, 28),
        new(PlayerKind.Careful, true, 0.05, 1, 28, CarefulMostMargin),
        new(PlayerKind.Random, false, 0.50, 1, 1),
        new(PlayerKind.Random, false, 0.30, 2, 3),
        new(PlayerKind.LargestGroup, false, 0.50, 1, 3),
        new(PlayerKind.Careful, true, 0.50, 1, 3, CarefulMostMargin),
        new(PlayerKind.Careful, false, 0.10, 29, 56),
        new(PlayerKind.Planner16, true, 0.30, 29, 56),
        new(PlayerKind.Careful, false, 0.02, 57, 84),
        new(PlayerKind.Planner16, false, 0.20, 57, 84),
    ];

    public double Aim => Share * Headroom;

    public string Name => $"{PlayerNames.Of(Player)} {(WithinTarget ? "within target" : "clears")}";

    /// <summary>The name with the levels it holds for, when they are not a whole season.</summary>
    public string Scope => FirstLevel == SeasonLayout.FirstLevelOf(SeasonLayout.SeasonOf(FirstLevel)) && LastLevel == SeasonLayout.LastLevelOf(SeasonLayout.SeasonOf(FirstLevel))
        ? Name
        : FirstLevel == LastLevel ? $"{Name} (level {FirstLevel})" : $"{Name} (levels {FirstLevel}–{LastLevel})";

    public bool Covers(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>Every floor a level must meet.</summary>
    public static IReadOnlyList<Floor> Of(int level) => All.Where(f => f.Covers(level)).ToList();

    /// <summary>The floors that hold for some level of the season.</summary>
    public static IReadOnlyList<Floor> OfSeason(int season) =>
        All.Where(f => SeasonLayout.SeasonOf(f.FirstLevel) == season).ToList();

    public double RateOf(LevelMeasure level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var outcomes = level.Of(Player);
        return WithinTarget ? outcomes.WithinRate(level.Target) : outcomes.ClearRate;
    }

    public FloorVerdict Judge(LevelMeasure level)
    {
        var rate = RateOf(level);
        return rate >= Aim ? FloorVerdict.Met : rate >= Share ? FloorVerdict.Thin : FloorVerdict.Missed;
    }
}
