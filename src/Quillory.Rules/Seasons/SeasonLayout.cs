namespace Quillory.Rules;

/// <summary>
/// How the levels are grouped: three seasons of 28, numbered from 1, three hearts a level. Every
/// place that needs these facts, texts included, takes them from here.
/// </summary>
public static class SeasonLayout
{
    public const int Seasons = 3;
    public const int LevelsPerSeason = 28;
    public const int LevelCount = Seasons * LevelsPerSeason;
    public const int HeartsPerLevel = 3;
    public const int HeartsPerSeason = HeartsPerLevel * LevelsPerSeason;

    public static int FirstLevelOf(int season) => (season - 1) * LevelsPerSeason + 1;

    public static int LastLevelOf(int season) => season * LevelsPerSeason;

    /// <summary>The season of a level from 1 to <see cref="LevelCount"/>.</summary>
    public static int SeasonOf(int level) => (level - 1) / LevelsPerSeason + 1;

    /// <summary>The level's place in its season, 1 to <see cref="LevelsPerSeason"/>.</summary>
    public static int PlaceInSeason(int level) => (level - 1) % LevelsPerSeason + 1;

    public static bool IsLevel(int level) => level is >= 1 and <= LevelCount;

    public static bool IsSeason(int season) => season is >= 1 and <= Seasons;
}
