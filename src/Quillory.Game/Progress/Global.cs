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
        achievements = Achievements.Of(run.Settings);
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

    public bool IsLevelUnlocked(int level) => ReadInt(ProgressKeys.LevelPrefix + level, level == 1 ? 1 : 0) == 1;

    public void UnlockLevel(int level) => Store.SetInt(ProgressKeys.LevelPrefix + level, 1);

    public bool IsSeasonUnlocked(int season) => ReadInt(ProgressKeys.SeasonPrefix + season, season == 1 ? 1 : 0) == 1;

    /// <summary>A season of the layout has just been unlocked, by its hearts or by videos.</summary>
    public event Action<int>? SeasonUnlocked;

    public void UnlockSeason(int season)
    {
        var opened = SeasonLayout.IsSeason(season) && !IsSeasonUnlocked(season);
        Store.SetInt(ProgressKeys.SeasonPrefix + season, 1);
        // The first season's first level is open from the start; a season past the last has no levels.
        if (season > 1 && SeasonLayout.IsSeason(season))
        {
            UnlockLevel(SeasonLayout.FirstLevelOf(season));
        }

        UnlockAchievementsAndPostScoreToLeaderboard();
        if (opened)
        {
            SeasonUnlocked?.Invoke(season);
        }
    }

    public int GetLevelHeart(int level) => ReadInt(ProgressKeys.HeartPrefix + level, 0);

    public void SetLevelHeart(int level, int count) => Store.SetInt(ProgressKeys.HeartPrefix + level, count);

    public int GetLevelBest(int level) => ReadInt(ProgressKeys.BestPrefix + level, 0);

    public void SetLevelBest(int level, int count) => Store.SetInt(ProgressKeys.BestPrefix + level, count);

    public int GetScoreMultiplier() => ReadInt(ProgressKeys.ScoreMultiplier, 1);

    public void SetScoreMultiplier(int multiplier)
    {
        Store.SetInt(ProgressKeys.ScoreMultiplier, multiplier);
        UnlockAchievementsAndPostScoreToLeaderboard();
    }

    public bool IsAdsEnabled() => ReadInt(ProgressKeys.Ads, 0) != 1;

    public void DisableAds() => Store.SetInt(ProgressKeys.Ads, 1);

    public int GetVideoWatchCount(string category) => ReadInt(ProgressKeys.VideoWatchPrefix + category, 0);

    public void SetVideoWatchCount(string category, int count) => Store.SetInt(ProgressKeys.VideoWatchPrefix + category, count);

    private bool IsLoginSuccessful
    {
        get => ReadInt(ProgressKeys.LoginSuccessful, 1) == 1;
        set => Store.SetInt(ProgressKeys.LoginSuccessful, value ? 1 : 0);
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
