/*
 * Plays reward videos on the ad removal, score multiplier and season unlock screens and checks the
 * toast, the labels and the stored progress that follow. Typically a test builds a RewardScene,
 * writes starting progress to its store, starts it, opens a screen and watches a video. The
 * outcome is folded into one string and compared whole, so a mismatch shows the other facts beside
 * it. AssertAfterVideo does this for the single-video tests; the longer ones build their own
 * string because they compare moments before and after a step.
 */
using Quillory.Tests.Board;

namespace Quillory.Tests.Ads;

public sealed class RewardScreenTests
{
    private const string Thanks = "Congratulations! Thanks for watching video, ";
    private const string AdsOff = "Congratulations! Advertisement has \nbeen disabled.\n\nYou can still watch videos.";
    private const string Offer = "Watch 50 videos and advertisements \nare switched off for good.";
    private const string Locked = "You need to get all 84 hearts in the \nprevious season to unlock this season.";

    /// <summary>
    /// The order here is the order in which Shown joins the texts with " | ", so the expected
    /// strings must list them the same way; a label that is not showing reads "(hidden)".
    /// </summary>
    private static readonly string[] AdsLabels = ["Ads_Deal", "Ads_VideosToWatch", "Ads_VideosWatched"];
    private static readonly string[] MultiplierLabels = ["Multiplier_Current", "Multiplier_VideosToWatch", "Multiplier_VideosWatched"];
    private static readonly string[] UnlockLabels =
        ["UnlockSeason_Intro", "UnlockSeason_Or", "UnlockSeason_Deal", "UnlockSeason_VideosToWatch", "UnlockSeason_VideosWatched"];

    /// <summary>The notice, what the screen shows, and the stored facts the reward changes (a missing key as 0).</summary>
    private static void AssertAfterVideo(string toast, string screen, string stored, RewardScene s, string[] labels, params string[] keys) =>
        Assert.Equal($"{toast}\n{screen}\n{stored}",
            $"{s.LastToast}\n{s.Shown(labels)}\n{string.Join(" ", keys.Select(k => $"{k}={s.Store.GetInt(k)}"))}");

    /// <summary>
    /// The target is 50 and the video just watched counts: 48 becomes 49 and leaves 50 - 49 = 1 to
    /// go, while 49 becomes 50, which sets Ads to 1, swaps the offer for the congratulation and
    /// hides both counters.
    /// </summary>
    [Theory]
    [InlineData(0, Thanks + "You still have 49 more to go.", Offer + " | Videos To Watch - 50 | Videos Watched - 1", "VideoWatch_Ads=1 Ads=0")]
    [InlineData(48, Thanks + "You still have 1 more to go.", Offer + " | Videos To Watch - 50 | Videos Watched - 49", "VideoWatch_Ads=49 Ads=0")]
    [InlineData(49, Thanks + "Advertisement has been disabled.", AdsOff + " | (hidden) | (hidden)", "VideoWatch_Ads=50 Ads=1")]
    public void The_fiftieth_video_on_the_ad_removal_screen_switches_advertising_off(int before, string toast, string screen, string stored)
    {
        var s = new RewardScene();
        s.Store.SetInt("VideoWatch_Ads", before);
        s.Start().Open("Remove_Ads", "Ads");

        s.WatchVideo("Ads_Watch_Video");

        AssertAfterVideo(toast, screen, stored, s, AdsLabels, "VideoWatch_Ads", "Ads");
    }

    /// <summary>
    /// The count is not set back by a doubling, so earlier videos still help: at multiplier 2 the
    /// target is 25 * 2 = 50, the 25 already watched count towards it, and the next video makes 26
    /// with 24 to go. The doublings therefore fall at 25, 50, 100, 200 and 400.
    /// </summary>
    [Theory]
    // multiplier and count before the video, then the multiplier, target and count it leaves
    [InlineData(1, 0, Thanks + "You still have 24 more to go.", "Current Multiplier - 1 | Videos To Watch - 25 | Videos Watched - 1")]
    [InlineData(1, 24, Thanks + "Score multiplier has been doubled.", "Current Multiplier - 2 | Videos To Watch - 50 | Videos Watched - 25")]
    [InlineData(2, 25, Thanks + "You still have 24 more to go.", "Current Multiplier - 2 | Videos To Watch - 50 | Videos Watched - 26")]
    [InlineData(2, 49, Thanks + "Score multiplier has been doubled.", "Current Multiplier - 4 | Videos To Watch - 100 | Videos Watched - 50")]
    [InlineData(4, 99, Thanks + "Score multiplier has been doubled.", "Current Multiplier - 8 | Videos To Watch - 200 | Videos Watched - 100")]
    [InlineData(8, 199, Thanks + "Score multiplier has been doubled.", "Current Multiplier - 16 | Videos To Watch - 400 | Videos Watched - 200")]
    [InlineData(16, 399, Thanks + "Score multiplier has been doubled.", "Current Multiplier - 32 | Videos To Watch - 800 | Videos Watched - 400")]
    public void The_multiplier_doubles_when_the_running_count_reaches_25_times_it(int multiplier, int before, string toast, string screen)
    {
        var s = new RewardScene();
        s.Store.SetInt("ScoreMultiplier", multiplier);
        s.Store.SetInt("VideoWatch_Multiplier", before);
        s.Start().Open("Multiplier", "Multiplier");

        s.WatchVideo("Multiplier_Watch_Video");

        // The stored count must be one higher even when the multiplier doubles, which rules out a
        // reset; the new multiplier is checked through its label.
        AssertAfterVideo(toast, screen, $"VideoWatch_Multiplier={before + 1}", s, MultiplierLabels, "VideoWatch_Multiplier");
    }

    /// <summary>
    /// Season 2 needs 50 videos and season 3 needs 100, so 98 becomes 99 with 1 to go. An unlock
    /// sets the season's key and that of its first level, 29 or 57. In the last row Season_3 is 1
    /// only because the test stored it, and Level_57 stays 0: unlocking season 2 must not touch the
    /// other season.
    /// </summary>
    [Theory]
    // season shown, its count before, whether the other season is unlocked already
    [InlineData(2, 0, false, Thanks + "You still have 49 more to go.",
        Locked + " | — or — | Watch videos to unlock it now. | Videos To Watch - 50 | Videos Watched - 1",
        "Season_2=0 Level_29=0 Season_3=0 Level_57=0 VideoWatch_Season_2=1 VideoWatch_Season_3=0")]
    [InlineData(2, 49, false, Thanks + "Season 2 has been unlocked.",
        "Congratulations! Season 2 has been \nunlocked.\n\nYou can still watch videos. | (hidden) | (hidden) | (hidden) | (hidden)",
        "Season_2=1 Level_29=1 Season_3=0 Level_57=0 VideoWatch_Season_2=50 VideoWatch_Season_3=0")]
    [InlineData(3, 98, false, Thanks + "You still have 1 more to go.",
        Locked + " | — or — | Watch videos to unlock it now. | Videos To Watch - 100 | Videos Watched - 99",
        "Season_2=0 Level_29=0 Season_3=0 Level_57=0 VideoWatch_Season_2=0 VideoWatch_Season_3=99")]
    [InlineData(3, 99, false, Thanks + "Season 3 has been unlocked.",
        "Congratulations! Season 3 has been \nunlocked.\n\nYou can still watch videos. | (hidden) | (hidden) | (hidden) | (hidden)",
        "Season_2=0 Level_29=0 Season_3=1 Level_57=1 VideoWatch_Season_2=0 VideoWatch_Season_3=100")]
    [InlineData(2, 49, true, Thanks + "Season 2 has been unlocked.",
        "Congratulations! Season 2 has been \nunlocked.\n\nYou can still watch videos. | (hidden) | (hidden) | (hidden) | (hidden)",
        "Season_2=1 Level_29=1 Season_3=1 Level_57=0 VideoWatch_Season_2=50 VideoWatch_Season_3=0")]
    public void Each_locked_season_counts_its_own_videos_and_unlocks_with_its_first_level(int season, int before, bool otherUnlocked,
        string toast, string screen, string stored)
    {
        var s = new RewardScene();
        s.Store.SetInt("VideoWatch_Season_" + season, before);
        if (otherUnlocked)
        {
            // 5 - season turns 2 into 3 and 3 into 2.
            s.Store.SetInt("Season_" + (5 - season), 1);
        }

        s.Start().OpenSeason(season);

        s.WatchVideo("Unlock_Season_Watch_Video");

        // Both seasons' keys are listed whichever one was played, so a video credited to the wrong
        // season fails the comparison.
        AssertAfterVideo(toast, screen, stored, s, UnlockLabels,
            "Season_2", "Level_29", "Season_3", "Level_57", "VideoWatch_Season_2", "VideoWatch_Season_3");
    }

    /// <summary>
    /// One unlock screen serves both seasons, so its title has to follow the season that was
    /// opened.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_unlock_screen_names_the_season_it_offers(int season)
    {
        var s = new RewardScene().Start();
        s.OpenSeason(season);
        Assert.Equal("Unlock Season " + season, s.Shown("UnlockSeason_Title"));
    }

    [Fact]
    public void The_two_seasons_videos_are_counted_apart_on_one_screen()
    {
        var s = new RewardScene().Start();
        s.OpenSeason(2);
        s.WatchVideo("Unlock_Season_Watch_Video");
        s.Open("Unlock_Season_Close", "Seasons");
        s.OpenSeason(3);
        // Read before the season 3 video, because that video changes the label: it must show 0
        // although season 2 has already counted one.
        var season3BeforeVideo = s.Shown("UnlockSeason_VideosToWatch", "UnlockSeason_VideosWatched");
        s.WaitOutToast();
        s.WatchVideo("Unlock_Season_Watch_Video");

        Assert.Equal("Videos To Watch - 100 | Videos Watched - 0 | Videos Watched - 1 | VideoWatch_Season_2=1 VideoWatch_Season_3=1",
            $"{season3BeforeVideo} | {s.Shown("UnlockSeason_VideosWatched")} | " +
            $"VideoWatch_Season_2={s.Stored("VideoWatch_Season_2")} VideoWatch_Season_3={s.Stored("VideoWatch_Season_3")}");
    }

    [Theory]
    // After the reward the screen still offers videos: each is counted, grants nothing more, and never says "more to go".
    [InlineData("Remove_Ads", "Ads", "Ads_Watch_Video", "VideoWatch_Ads", "Ads=1 VideoWatch_Ads=51")]
    [InlineData("Collection_2", "Unlock_Season", "Unlock_Season_Watch_Video", "VideoWatch_Season_2", "Season_2=1 VideoWatch_Season_2=51")]
    public void A_video_after_the_reward_is_counted_and_grants_nothing_more(string open, string layer, string watch, string counter, string stored)
    {
        var s = new RewardScene();
        // 49 puts the first video on the target of 50, where it earns the reward, and the second
        // on 51.
        s.Store.SetInt(counter, 49);
        s.Start();
        if (layer == "Unlock_Season")
        {
            s.OpenSeason(2);
        }
        else
        {
            s.Open(open, layer);
        }

        s.WatchVideo(watch);
        // Taken after the rewarding video, so the final comparison shows that the second one adds
        // exactly one toast.
        var afterReward = s.Trace("toast").Count;
        s.WaitOutToast();

        s.WatchVideo(watch);

        // The reward's key is cut from the front of the expected text, "Ads=1 VideoWatch_Ads=51"
        // giving "Ads", so a row must name the reward before the counter.
        var rewardKey = stored.Split(' ')[0].Split('=')[0];
        Assert.Equal($"{afterReward + 1} | {Thanks}You can still watch videos. | {stored}",
            $"{s.Trace("toast").Count} | {s.LastToast} | {rewardKey}={s.Stored(rewardKey)} {counter}={s.Stored(counter)}");
    }

    [Theory]
    // Progress written elsewhere (another run, another screen) shows the next time the screen opens.
    [InlineData("Remove_Ads", "Ads", "Ads_VideosToWatch,Ads_VideosWatched",
        "Videos To Watch - 50 | Videos Watched - 0", "Videos To Watch - 50 | Videos Watched - 7")]
    [InlineData("Multiplier", "Multiplier", "Multiplier_Current,Multiplier_VideosToWatch,Multiplier_VideosWatched",
        "Current Multiplier - 1 | Videos To Watch - 25 | Videos Watched - 0", "Current Multiplier - 4 | Videos To Watch - 100 | Videos Watched - 7")]
    public void A_screen_reads_the_store_every_time_it_opens(string open, string layer, string labels, string fresh, string later)
    {
        var s = new RewardScene().Start();
        s.Open(open, layer);
        var first = s.Shown(labels.Split(','));
        s.Open(layer + "_Close", "Main");
        // The layer name completes the counter's key, VideoWatch_Ads or VideoWatch_Multiplier. The
        // write comes while the screen is closed, so the 7 shows only if opening it reads the
        // store again.
        s.Store.SetInt("VideoWatch_" + layer, 7);
        // A multiplier of 4 moves the target to 4 * 25 = 100; the ad screen's labels do not depend
        // on it and keep 50.
        s.Store.SetInt("ScoreMultiplier", 4);

        s.Open(open, layer);

        Assert.Equal(fresh + " => " + later, first + " => " + s.Shown(labels.Split(',')));
    }
}
