using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The achievements, in the order they are reported and listed: the one table the games service,
/// the reports and the store's list of keys all take them from.
/// </summary>
internal static class Achievements
{
    public static IReadOnlyList<Achievement> Of(GameSettings s) =>
    [
        new(s.ACHIEVEMENT_LEVEL_1, "First level cleared", static g => g.IsLevelUnlocked(2)),
        new(s.ACHIEVEMENT_SEASON_1_LEVELS, "Season 1: every level", static g => g.AllLevelsScored(1)),
        new(s.ACHIEVEMENT_SEASON_2_LEVELS, "Season 2: every level", static g => g.AllLevelsScored(2)),
        new(s.ACHIEVEMENT_SEASON_3_LEVELS, "Season 3: every level", static g => g.AllLevelsScored(3)),
        new(s.ACHIEVEMENT_SEASON_1_HEARTS, "Season 1: all " + SeasonLayout.HeartsPerSeason + " hearts", static g => g.AllHearts(1)),
        new(s.ACHIEVEMENT_SEASON_2_HEARTS, "Season 2: all " + SeasonLayout.HeartsPerSeason + " hearts", static g => g.AllHearts(2)),
        new(s.ACHIEVEMENT_SEASON_3_HEARTS, "Season 3: all " + SeasonLayout.HeartsPerSeason + " hearts", static g => g.AllHearts(3)),
        new(s.ACHIEVEMENT_MULTIPLIER, "Score multiplier x2", static g => g.GetScoreMultiplier() >= 2),
        new(s.ACHIEVEMENT_SEASON_2_UNLOCKED, "Season 2 unlocked", static g => g.IsSeasonUnlocked(2)),
        new(s.ACHIEVEMENT_SEASON_3_UNLOCKED, "Season 3 unlocked", static g => g.IsSeasonUnlocked(3)),
    ];
}
