using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// What the stand-ins are given of the game's settings, as a real SDK and service would be:
/// identifiers and values, never the game's own configuration.
/// </summary>
public static class PlatformShare
{
    public static PlatformSettings Of(GameSettings s) => new()
    {
        BackupPlacements = [s.rewardedVideoPlacement],
        Achievements = Achievements.Of(s).Select(a => new ServiceAchievement(a.Id, a.Title)).ToArray(),
        Leaderboards = [s.LEADERBOARD_TOTAL_SCORE],
        PrimaryLoadSeconds = s.primaryLoadSeconds,
        PrimaryNoFillChance = s.primaryNoFillChance,
        BackupLoadSeconds = s.backupLoadSeconds,
        BackupNoFillChance = s.backupNoFillChance,
        VideoSeconds = s.videoSeconds,
        FullScreenClosableAfterSeconds = s.fullScreenClosableAfterSeconds,
        SignInMode = s.signInMode,
        ReportFailureChance = s.reportFailureChance,
        RandomSeed = s.randomSeed,
    };
}
