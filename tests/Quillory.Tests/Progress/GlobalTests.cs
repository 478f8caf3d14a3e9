/*
 * Checks how Global keeps progress in an integer store: defaults on a first read, the rule for
 * reading each stored value, what writes leave behind, and which games service a run reports to.
 * The constructor starts a run on an empty MemoryIntStore, and the test framework builds the class
 * anew for each test, so no test sees another's keys. Tests act through Global, then look into the
 * store directly with AssertStored, since Global's own getters would write the missing keys. Read
 * turns a short text into the getter call it names, so that one theory can cover them all.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Ads;
using Quillory.Tests.Board;

namespace Quillory.Tests.Progress;

public sealed class GlobalTests
{
    private readonly MemoryIntStore store = new();
    private readonly Global global;

    public GlobalTests()
    {
        global = RunContext.Start(new SceneServices(store, new LevelFiles()), new ScreenSize(450, 800), GameSettings.Defaults).Global;
    }

    /// <summary>
    /// A null value means that the key must be absent, which is different from being stored as 0.
    /// </summary>
    private void AssertStored(string key, int? value)
    {
        if (value is null)
        {
            Assert.False(store.HasKey(key), $"{key} should not be stored");
        }
        else
        {
            Assert.True(store.HasKey(key), $"{key} should be stored");
            Assert.Equal(value, store.GetInt(key));
        }
    }

    /// <summary>
    /// Only level 1 and season 1 start unlocked. "Ads" is stored the other way round: 0 means that
    /// ads are enabled, so the answer true leaves a 0 behind.
    /// </summary>
    public static TheoryData<string, object, string, int> FreshReads => new()
    {
        // what is read, what a fresh store answers, the key it leaves behind and its value
        { "level 1", true, "Level_1", 1 },
        { "level 5", false, "Level_5", 0 },
        { "season 1", true, "Season_1", 1 },
        { "season 2", false, "Season_2", 0 },
        { "season 4", false, "Season_4", 0 },
        { "hearts 12", 0, "Heart_12", 0 },
        { "best 84", 0, "Best_84", 0 },
        { "multiplier", 1, "ScoreMultiplier", 1 },
        { "ads", true, "Ads", 0 },
        { "videos Season_2", 0, "VideoWatch_Season_2", 0 },
        { "achievement quillory-ach-level-1", false, "quillory-ach-level-1", 0 },
    };

    [Theory]
    [MemberData(nameof(FreshReads))]
    public void A_first_read_answers_the_default_and_writes_it_under_its_key(string read, object answer, string key, int value)
    {
        AssertStored(key, null);
        Assert.Equal(answer, Read(read));
        AssertStored(key, value);
        // The second read finds the key that the first one wrote, and must give the same answer
        // from it.
        Assert.Equal(answer, Read(read));
    }

    /// <summary>
    /// Only a stored 1 counts as set: 2 leaves a level or season locked and ads enabled. Level_1
    /// stored as 0 reads as locked, because the default applies only while the key is missing.
    /// Hearts and the multiplier come back as stored.
    /// </summary>
    [Theory]
    [InlineData("level 3", "Level_3", 2, false)]
    [InlineData("level 1", "Level_1", 0, false)]
    [InlineData("season 2", "Season_2", 2, false)]
    [InlineData("ads", "Ads", 2, true)]
    [InlineData("ads", "Ads", 1, false)]
    [InlineData("hearts 7", "Heart_7", 5, 5)]
    [InlineData("multiplier", "ScoreMultiplier", 4, 4)]
    public void Stored_values_are_read_by_their_rule(string read, string key, int stored, object answer)
    {
        store.SetInt(key, stored);
        Assert.Equal(answer, Read(read));
        AssertStored(key, stored);
    }

    /// <summary>
    /// The seasons are 28 levels apart, so season 2 opens level 28 + 1 = 29 and season 3 opens
    /// level 2 × 28 + 1 = 57. Unlocking season 1 sets neither.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    public void Unlocking_a_season_unlocks_its_first_level(int season, bool level29, bool level57)
    {
        global.UnlockSeason(season);
        AssertStored("Season_" + season, 1);
        Assert.True(global.IsSeasonUnlocked(season));
        Assert.Equal((level29, level57), (store.GetInt("Level_29") == 1, store.GetInt("Level_57") == 1));
    }

    [Fact]
    public void Writes_store_what_they_are_given()
    {
        global.SetLevelBest(3, 500);
        // The lower 10 replaces the 500: SetLevelBest does not compare, so a caller that wants to
        // keep the higher score must check first.
        global.SetLevelBest(3, 10);
        global.SetLevelHeart(7, 3);
        global.SetScoreMultiplier(2);
        global.UnlockLevel(85);
        global.DisableAds();
        global.SetVideoWatchCount("Multiplier", 4);
        AssertStored("Best_3", 10);
        AssertStored("Heart_7", 3);
        AssertStored("ScoreMultiplier", 2);
        AssertStored("Level_85", 1);
        AssertStored("Ads", 1);
        AssertStored("VideoWatch_Multiplier", 4);
        Assert.Equal((10, 3, 2, true, false, 4),
            (global.GetLevelBest(3), global.GetLevelHeart(7), global.GetScoreMultiplier(), global.IsLevelUnlocked(85), global.IsAdsEnabled(), global.GetVideoWatchCount("Multiplier")));
    }

    [Fact]
    public void The_gate_and_the_ad_switch_start_off_and_a_reported_achievement_clears_the_switch()
    {
        Assert.False(global.StopInput);
        Assert.False(global.ShowAds);
        Assert.Same(global, Global.Instance);

        // The achievement is marked as unlocked beforehand; UnlockAchievement must still clear
        // ShowAds, and must add no other key to the store.
        store.SetInt("quillory-ach-multiplier", 1);
        global.ShowAds = true;
        global.UnlockAchievement("quillory-ach-multiplier");
        Assert.False(global.ShowAds);
        Assert.True(global.IsAchievementUnlocked("quillory-ach-multiplier"));
        Assert.Equal(new[] { "quillory-ach-multiplier" }, store.Values.Keys);
    }

    [Fact]
    public void A_run_reports_only_to_its_own_service_even_beside_one_that_is_signed_in()
    {
        var earlier = new RewardScene().Start();
        Assert.True(earlier.Device.GamesService.IsSignedIn, "the earlier run should sign in");
        // The earlier run has already traced its sign-in, so only lines after this count belong to
        // what follows.
        var mark = earlier.Trace("service").Count;
        var mine = new MemoryIntStore();
        var later = RunContext.Start(new SceneServices(mine, new LevelFiles()), new ScreenSize(450, 800), GameSettings.Defaults);
        // Starting the later run makes its Global the shared Instance, while the earlier device
        // stays signed in and could still receive a stray report.
        Assert.Same(later.Global, Global.Instance);

        later.Global.UnlockSeason(2);
        later.Global.SetScoreMultiplier(2);

        // Only what the two writes store: a report would have read (and so written) much more.
        Assert.Equal("Level_29 ScoreMultiplier Season_2 | received nothing",
            $"{string.Join(" ", mine.Values.Keys.Order(StringComparer.Ordinal))} | received " +
            (earlier.Trace("service").Count == mark ? "nothing" : string.Join(", ", earlier.Trace("service").Skip(mark))));
    }

    /// <summary>
    /// Splits at the first space, so "level 3" becomes the name "level" and the argument "3", while
    /// "ads" has an empty argument. Answers are boxed, so the expected value must have the getter's
    /// own type: true does not equal 1.
    /// </summary>
    private object Read(string what)
    {
        var space = what.IndexOf(' ');
        var name = space < 0 ? what : what[..space];
        var arg = space < 0 ? "" : what[(space + 1)..];
        return name switch
        {
            "level" => global.IsLevelUnlocked(int.Parse(arg)),
            "season" => global.IsSeasonUnlocked(int.Parse(arg)),
            "hearts" => global.GetLevelHeart(int.Parse(arg)),
            "best" => global.GetLevelBest(int.Parse(arg)),
            "multiplier" => global.GetScoreMultiplier(),
            "ads" => global.IsAdsEnabled(),
            "videos" => global.GetVideoWatchCount(arg),
            "achievement" => global.IsAchievementUnlocked(arg),
            _ => throw new ArgumentException(what),
        };
    }
}
