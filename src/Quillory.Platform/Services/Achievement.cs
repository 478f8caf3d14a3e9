/*
 * Pairs the achievement ids held in the settings with fixed English titles, giving callers one
 * list to go through.
 */
using Quillory.Rules;

namespace Quillory.Platform;

/// <summary>One of the ten achievements the service knows: the id from the settings and a title a player can read.</summary>
internal readonly record struct Achievement(string Id, string Title)
{
    /// <summary>
    /// Builds a new list on every call, so the ids are those the settings hold at that moment,
    /// passed on unchecked. The heart totals in the titles come from SeasonLayout and follow it
    /// when it changes.
    /// </summary>
    public static IReadOnlyList<Achievement> AllOf(GameSettings s) =>
    [
        new(s.ACHIEVEMENT_LEVEL_1, "First level cleared"),
        new(s.ACHIEVEMENT_SEASON_1_LEVELS, "Season 1: every level"),
        new(s.ACHIEVEMENT_SEASON_2_LEVELS, "Season 2: every level"),
        new(s.ACHIEVEMENT_SEASON_3_LEVELS, "Season 3: every level"),
        new(s.ACHIEVEMENT_SEASON_1_HEARTS, "Season 1: all " + SeasonLayout.HeartsPerSeason + " hearts"),
        new(s.ACHIEVEMENT_SEASON_2_HEARTS, "Season 2: all " + SeasonLayout.HeartsPerSeason + " hearts"),
        new(s.ACHIEVEMENT_SEASON_3_HEARTS, "Season 3: all " + SeasonLayout.HeartsPerSeason + " hearts"),
        new(s.ACHIEVEMENT_MULTIPLIER, "Score multiplier x2"),
        new(s.ACHIEVEMENT_SEASON_2_UNLOCKED, "Season 2 unlocked"),
        new(s.ACHIEVEMENT_SEASON_3_UNLOCKED, "Season 3 unlocked"),
    ];
}
