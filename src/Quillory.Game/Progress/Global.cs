using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The run's state every screen reaches: the input gate, the ad switch, the ad holders, and
/// every read and write of the player's saved progress. Nothing stored is copied here: each
/// operation goes to the store, and a first read writes the default.
/// </summary>
public sealed partial class Global
{
    private readonly RunContext run;

    internal Global(RunContext run)
    {
        this.run = run;
        showAchievementsIfSignedIn = success =>
        {
            if (success)
            {
                run.Device.GamesService.ShowAchievements();
            }
        };
        showLeaderboardIfSignedIn = success =>
        {
            if (success)
            {
                run.Device.GamesService.ShowLeaderboard(run.Settings.LEADERBOARD_TOTAL_SCORE);
            }
        };
    }

    /// <summary>The input gate: while true, neither the board nor the screen manager reads touches.</summary>
    public bool StopInput { get; set; }

    /// <summary>Permission for a full-screen ad at the board's next chance after a completed level.</summary>
    public bool ShowAds { get; set; }

    /// <summary>The current run's (see <see cref="RunContext.Current"/>).</summary>
    public static Global Instance => RunContext.Current.Global;

    private IIntStore Store => run.Store;

    public bool IsLevelUnlocked(int level) => ReadInt("Level_" + level, level == 1 ? 1 : 0) == 1;

    public void UnlockLevel(int level) => Store.SetInt("Level_" + level, 1);

    public bool IsSeasonUnlocked(int season) => ReadInt("Season_" + season, season == 1 ? 1 : 0) == 1;

    public void UnlockSeason(int season)
    {
        Store.SetInt("Season_" + season, 1);
        // The first season's first level is open from the start; a season past the last has no levels.
        if (season > 1 && SeasonLayout.IsSeason(season))
        {
            UnlockLevel(SeasonLayout.FirstLevelOf(season));
        }

        UnlockAchievementsAndPostScoreToLeaderboard();
    }

    public int GetLevelHeart(int level) => ReadInt("Heart_" + level, 0);

    public void SetLevelHeart(int level, int count) => Store.SetInt("Heart_" + level, count);

    public int GetLevelBest(int level) => ReadInt("Best_" + level, 0);

    public void SetLevelBest(int level, int count) => Store.SetInt("Best_" + level, count);

    public int GetScoreMultiplier() => ReadInt("ScoreMultiplier", 1);

    public void SetScoreMultiplier(int multiplier)
    {
        Store.SetInt("ScoreMultiplier", multiplier);
        UnlockAchievementsAndPostScoreToLeaderboard();
    }

    public bool IsAdsEnabled() => ReadInt("Ads", 0) != 1;

    public void DisableAds() => Store.SetInt("Ads", 1);

    public int GetVideoWatchCount(string category) => ReadInt("VideoWatch_" + category, 0);

    public void SetVideoWatchCount(string category, int count) => Store.SetInt("VideoWatch_" + category, count);

    private bool IsLoginSuccessful
    {
        get => ReadInt("LoginSuccessful", 1) == 1;
        set => Store.SetInt("LoginSuccessful", value ? 1 : 0);
    }

    public bool IsAchievementUnlocked(string achievement) => ReadInt(achievement, 0) == 1;

    public void UnlockAchievement(string achievement)
    {
        Store.SetInt(achievement, 1);
        ShowAds = false;
    }

    private int ReadInt(string key, int defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            store.SetInt(key, defaultValue);
        }

        return store.GetInt(key);
    }
}
