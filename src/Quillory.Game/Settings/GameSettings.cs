namespace Quillory.Game;

/// <summary>
/// Every configuration value the game and the stand-ins need: identifiers issued by the
/// networks and the service, the store links, and the stand-ins' own knobs. The names are
/// the names used in the settings file.
/// </summary>
public sealed record GameSettings
{
    public required string bannerAdID { get; init; }
    public required string fullScreenAdID { get; init; }
    public required string rewardedVideoAdID { get; init; }
    public required string testDeviceID { get; init; }
    public required string rewardedVideoPlacement { get; init; }

    public required string ACHIEVEMENT_LEVEL_1 { get; init; }
    public required string ACHIEVEMENT_SEASON_1_LEVELS { get; init; }
    public required string ACHIEVEMENT_SEASON_2_LEVELS { get; init; }
    public required string ACHIEVEMENT_SEASON_3_LEVELS { get; init; }
    public required string ACHIEVEMENT_SEASON_1_HEARTS { get; init; }
    public required string ACHIEVEMENT_SEASON_2_HEARTS { get; init; }
    public required string ACHIEVEMENT_SEASON_3_HEARTS { get; init; }
    public required string ACHIEVEMENT_MULTIPLIER { get; init; }
    public required string ACHIEVEMENT_SEASON_2_UNLOCKED { get; init; }
    public required string ACHIEVEMENT_SEASON_3_UNLOCKED { get; init; }
    public required string LEADERBOARD_TOTAL_SCORE { get; init; }

    public required string gameStoreUrl { get; init; }
    public required string vombrelStoreUrl { get; init; }
    public required string quendrixStoreUrl { get; init; }
    public required string moreGamesUrl { get; init; }

    public required double primaryLoadSeconds { get; init; }
    public required double primaryNoFillChance { get; init; }
    public required double backupLoadSeconds { get; init; }
    public required double backupNoFillChance { get; init; }
    public required double videoSeconds { get; init; }
    public required double fullScreenClosableAfterSeconds { get; init; }
    public required string signInMode { get; init; }

    /// <summary>How often an achievement report from a signed-in player does not get through, 0 to 1.</summary>
    public required double reportFailureChance { get; init; }
    public required int randomSeed { get; init; }

    /// <summary>The values the game ships with; tests start from these.</summary>
    public static GameSettings Defaults => new()
    {
        bannerAdID = "quillory-banner-01",
        fullScreenAdID = "quillory-fullscreen-01",
        rewardedVideoAdID = "quillory-rewarded-01",
        testDeviceID = "3F2A9C0D4B7E1A6C8D5F0B2E9A4C7D1E",
        rewardedVideoPlacement = "rewardedVideo",
        ACHIEVEMENT_LEVEL_1 = "quillory-ach-level-1",
        ACHIEVEMENT_SEASON_1_LEVELS = "quillory-ach-season-1-levels",
        ACHIEVEMENT_SEASON_2_LEVELS = "quillory-ach-season-2-levels",
        ACHIEVEMENT_SEASON_3_LEVELS = "quillory-ach-season-3-levels",
        ACHIEVEMENT_SEASON_1_HEARTS = "quillory-ach-season-1-hearts",
        ACHIEVEMENT_SEASON_2_HEARTS = "quillory-ach-season-2-hearts",
        ACHIEVEMENT_SEASON_3_HEARTS = "quillory-ach-season-3-hearts",
        ACHIEVEMENT_MULTIPLIER = "quillory-ach-multiplier",
        ACHIEVEMENT_SEASON_2_UNLOCKED = "quillory-ach-season-2-unlocked",
        ACHIEVEMENT_SEASON_3_UNLOCKED = "quillory-ach-season-3-unlocked",
        LEADERBOARD_TOTAL_SCORE = "quillory-lb-total-score",
        gameStoreUrl = "https://quillory.example/store/quillory",
        vombrelStoreUrl = "https://quillory.example/store/vombrel",
        quendrixStoreUrl = "https://quillory.example/store/quendrix",
        moreGamesUrl = "https://quillory.example/games",
        primaryLoadSeconds = 1.5,
        primaryNoFillChance = 0.2,
        backupLoadSeconds = 1.5,
        backupNoFillChance = 0.2,
        videoSeconds = 15,
        fullScreenClosableAfterSeconds = 3,
        signInMode = "ask",
        reportFailureChance = 0,
        randomSeed = 1,
    };

    /// <summary>
    /// Reads the shipped file and lays the user's file (when it exists) over it. A missing
    /// or malformed value throws <see cref="SettingsException"/> naming the setting and the file.
    /// </summary>
    public static GameSettings Load(string shippedPath, string? userPath) => SettingsReader.Read(shippedPath, userPath);
}
