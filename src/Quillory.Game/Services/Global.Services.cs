using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

// Games-service operations of Global: sign-in, achievements and the leaderboard. Nothing here
// shows a message of its own; the service's sign-in and screens are what the player sees.
public sealed partial class Global
{
    private const double Complete = 100.0;

    private static readonly Action<bool> IgnoreScoreResult = static _ => { };

    // Made once with the run: the achievements from the settings, and what asking for a screen calls.
    private readonly IReadOnlyList<Achievement> achievements;
    private readonly Action<bool> showAchievementsIfSignedIn;
    private readonly Action<bool> showLeaderboardIfSignedIn;

    /// <summary>Starts a sign-in; its result is remembered for the next start, then everything earned is reported.</summary>
    public void SignIn(Action<bool>? callback)
    {
        run.Device.GamesService.SignIn(success =>
        {
            IsLoginSuccessful = success;
            UnlockAchievementsAndPostScoreToLeaderboard();
            callback?.Invoke(success);
        });
    }

    /// <summary>
    /// Reports every earned achievement not yet recorded, then the total score. An achievement
    /// is recorded only when the service confirms it, so a failed report is retried next time.
    /// </summary>
    public void UnlockAchievementsAndPostScoreToLeaderboard()
    {
        var service = run.Device.GamesService;
        if (!service.IsSignedIn)
        {
            return;
        }

        // Whether it is already recorded is asked first, so a recorded one costs no level reads.
        for (var a = 0; a < achievements.Count; a++)
        {
            var achievement = achievements[a];
            if (!IsAchievementUnlocked(achievement.Id) && achievement.Earned(this))
            {
                Report(service, achievement.Id);
            }
        }

        var total = TotalBestScore();
        if (total >= 1)
        {
            service.ReportScore(total, run.Settings.LEADERBOARD_TOTAL_SCORE, IgnoreScoreResult);
        }
    }

    /// <summary>Opens the service's achievements screen, signing in first when needed.</summary>
    public void ShowAchievements()
    {
        var service = run.Device.GamesService;
        if (service.IsSignedIn)
        {
            service.ShowAchievements();
        }
        else
        {
            SignIn(showAchievementsIfSignedIn);
        }
    }

    /// <summary>Opens the service's screen of the total-score leaderboard, signing in first when needed.</summary>
    public void ShowLeaderboard()
    {
        var service = run.Device.GamesService;
        if (service.IsSignedIn)
        {
            service.ShowLeaderboard(run.Settings.LEADERBOARD_TOTAL_SCORE);
        }
        else
        {
            SignIn(showLeaderboardIfSignedIn);
        }
    }

    /// <summary>The last step of setting up the services: a player whose last sign-in failed is not asked again unprompted.</summary>
    private void ActivateGamesService()
    {
        var service = run.Device.GamesService;
        service.DebugLogging = false;
        service.Activate();
        if (IsLoginSuccessful)
        {
            SignIn(null);
        }
    }

    private void Report(GamesService service, string achievement) =>
        service.ReportProgress(achievement, Complete, success =>
        {
            if (success)
            {
                UnlockAchievement(achievement);
            }
        });

    // Every level of the range is read, with no early exit: each read also writes a missing default.
    internal bool AllLevelsScored(int season)
    {
        var scored = 0;
        for (var level = SeasonLayout.FirstLevelOf(season); level <= SeasonLayout.LastLevelOf(season); level++)
        {
            if (GetLevelBest(level) > 0)
            {
                scored++;
            }
        }

        return scored == SeasonLayout.LevelsPerSeason;
    }

    internal bool AllHearts(int season)
    {
        var hearts = 0;
        for (var level = SeasonLayout.FirstLevelOf(season); level <= SeasonLayout.LastLevelOf(season); level++)
        {
            hearts += GetLevelHeart(level);
        }

        return hearts == SeasonLayout.HeartsPerSeason;
    }

    // Summed in 64 bits: every level's best near the top of the 32-bit range would wrap to a wrong, even negative, total.
    private long TotalBestScore()
    {
        long total = 0;
        for (var level = 1; level <= SeasonLayout.LevelCount; level++)
        {
            total += GetLevelBest(level);
        }

        return total;
    }
}
