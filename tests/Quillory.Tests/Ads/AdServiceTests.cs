/*
 * Plays rewarded videos, full-screen ads and banners in a headless scene and checks which network
 * serves them and what a watched video leaves behind. No-fill chances of 0 or 1 fix which network
 * has an ad. The scene must be built before RewardScene.Global is read, since that gives the run
 * made last, and Start takes it past the set-up that creates the first network's ads. Results are
 * read from the store, the screen manager and the event trace, often joined into one string so
 * that a failure shows them together.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Board;

namespace Quillory.Tests.Ads;

public sealed class AdServiceTests
{
    /// <summary>
    /// A row's no-fill chances must fit its ending: the first two need a filled first network, the
    /// backup ones an empty first and a filled second, the last two empty ones. Otherwise the steps
    /// wait for a video that does not open.
    /// </summary>
    public enum Ending
    {
        PlayedThrough,
        ClosedEarly,
        BackupFinished,
        BackupSkipped,
        NothingReady,
    }

    /// <summary>
    /// Changes only the two chances; loads still take 0 seconds and videos 2, which the waits below
    /// count on.
    /// </summary>
    private static RewardScene Scene(double primaryNoFill, double backupNoFill) =>
        new(RewardScene.Quick with { primaryNoFillChance = primaryNoFill, backupNoFillChance = backupNoFill });

    /// <summary>
    /// Stored gives -1 for a missing key, so "count 0" also proves the counter was written. Banner
    /// entries contain "shown" too and are left out; with no video the joined list is empty, hence
    /// the two spaces in "shown  |".
    /// </summary>
    private static void AssertOutcome(string expected, RewardScene s) =>
        Assert.Equal(expected,
            $"count {s.Stored("VideoWatch_Ads")} | placement {s.Manager.VideoAdPlacement} | " +
            $"shown {string.Join(", ", s.Trace("ad").Where(t => t.Contains("shown") && !t.StartsWith("banner")))} | toasts {s.Trace("toast").Count}");

    [Theory]
    // How the video on the ad-removal screen ends, and what that leaves: the count, the pending
    // placement, which networks showed a video, and how many notices were shown.
    [InlineData(Ending.PlayedThrough, 0, 0, "count 1 | placement None | shown rewarded video shown | toasts 1")]
    [InlineData(Ending.ClosedEarly, 0, 0, "count 0 | placement Advertisement | shown rewarded video shown | toasts 0")]
    [InlineData(Ending.BackupFinished, 1, 0, "count 1 | placement None | shown backup video shown (rewardedVideo) | toasts 1")]
    [InlineData(Ending.BackupSkipped, 1, 0, "count 0 | placement Advertisement | shown backup video shown (rewardedVideo) | toasts 0")]
    [InlineData(Ending.NothingReady, 1, 1, "count 0 | placement None | shown  | toasts 1")]
    public void A_rewarded_video_comes_from_the_first_ready_network_and_only_a_watched_one_is_rewarded(
        Ending ending, double primaryNoFill, double backupNoFill, string expected)
    {
        var s = Scene(primaryNoFill, backupNoFill).Start();
        s.Open("Remove_Ads", "Ads");

        switch (ending)
        {
            case Ending.PlayedThrough:
                s.WatchVideo("Ads_Watch_Video");
                break;
            case Ending.ClosedEarly:
                Assert.True(s.Host.Tap("Ads_Watch_Video"));
                // One second into a two-second video, so the close comes before the reward is due.
                s.Host.Seconds(1);
                s.CloseVideo();
                // The close loads the next video, with no reward for this one.
                Assert.True(RewardScene.Global.VideoAd!.IsLoaded, "the next video should be loaded");
                break;
            case Ending.BackupFinished:
            case Ending.BackupSkipped:
                // The flag picks the button: true waits for Backup_Close after the full video,
                // false taps Backup_Skip.
                s.WatchBackupVideo("Ads_Watch_Video", ending == Ending.BackupFinished);
                break;
            case Ending.NothingReady:
                Assert.True(s.Host.Tap("Ads_Watch_Video"));
                s.Host.Frames(10);
                Assert.Equal("Oops! Video not available, Please try after some time.", s.LastToast);
                break;
        }
        s.Host.Frames(5);
        AssertOutcome(expected, s);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    public void A_video_watched_with_no_screen_waiting_for_it_grants_nothing(double primaryNoFill)
    {
        var s = Scene(primaryNoFill, 0).Start();
        s.Open("Remove_Ads", "Ads");

        // Called directly instead of through a watch button, so no screen has set a placement for
        // the reward to go to.
        Assert.True(RewardScene.Global.ShowRewardedVideoAd());
        if (primaryNoFill == 0)
        {
            // Waiting for the grant proves the network did reward the video, so the zero counts
            // below cannot come from a video that ended too soon.
            Assert.True(s.Host.RunUntil(() => s.Count("ad", "reward granted") == 1, 10));
            s.Host.Frames(2);
            s.CloseVideo();
        }
        else
        {
            s.PlayBackup(toTheEnd: true);
        }

        s.Host.Frames(5);
        // VideoCounts reads a missing counter as 0, so here, unlike with Stored, zero does not
        // show that the key exists.
        Assert.Equal("Ads 0, Multiplier 0, Season_2 0, Season_3 0 | placement None | toasts 0",
            $"{s.VideoCounts} | placement {s.Manager.VideoAdPlacement} | toasts {s.Trace("toast").Count}");
    }

    [Theory]
    // Which ad a completed level's ShowVideoAd brings up, and how it is closed.
    [InlineData(0, 0, "full-screen ad shown", "Ad_Close")]
    [InlineData(1, 0, "backup video shown (defaultVideo)", "Backup_Close")]
    [InlineData(1, 1, "", "")]
    public void ShowVideoAd_falls_back_to_the_second_network_and_never_rewards(double primaryNoFill, double backupNoFill,
        string shown, string closeButton)
    {
        var s = Scene(primaryNoFill, backupNoFill).Start();
        // Sets up a placement that a reward could be counted for; finding it still pending at the
        // end, with count 0, shows that none was granted.
        s.Manager.PendingVideoPlacement = "Advertisement";

        RewardScene.Global.ShowVideoAd();
        if (closeButton.Length > 0)
        {
            // The backup's close button comes up only once its two-second video has played, so the
            // wait has to outlast that.
            Assert.True(s.Host.RunUntil(() => s.IsActive(closeButton), 10), $"'{closeButton}' should come up");
            Assert.True(s.Host.Tap(closeButton));
        }
        s.Host.Frames(5);

        var full = RewardScene.Global.FullScreenAd!;
        // The first network's ad is loaded again after its close only when that network fills:
        // chance 0 expects "reloaded True", chance 1 "reloaded False".
        Assert.Equal($"{shown} | count 0 | placement Advertisement | reloaded {primaryNoFill == 0}",
            $"{string.Join(", ", s.Trace("ad").Where(t => t.Contains("shown") && !t.StartsWith("banner")))} | " +
            $"count {s.Stored("VideoWatch_Ads")} | placement {s.Manager.VideoAdPlacement} | reloaded {full.IsLoaded}");
    }

    [Theory]
    // In the half second before the set-up the first network has no ad objects, so both calls go
    // straight to the second network's placements.
    [InlineData(false, "backup video shown (defaultVideo)")]
    [InlineData(true, "backup video shown (rewardedVideo) | asked True")]
    public void Before_the_set_up_ads_come_from_the_second_network(bool rewarded, string expected)
    {
        // Start is left out on purpose, as it would run past the set-up; two frames stay well
        // short of it.
        var s = Scene(0, 0);
        s.Host.Frames(2);
        var global = RewardScene.Global;
        Assert.True(global.VideoAd is null && global.FullScreenAd is null, "the set-up should not have run yet");

        var asked = "";
        if (rewarded)
        {
            // The returned value joins the expected text, so the call must also report True while
            // the first network has no ads.
            asked = " | asked " + global.ShowRewardedVideoAd();
        }
        else
        {
            global.ShowVideoAd();
        }

        s.Host.Frames(2);

        Assert.Equal(expected, string.Join(", ", s.Trace("ad").Where(t => t.Contains("shown") && !t.StartsWith("banner"))) + asked);
    }

    [Fact]
    public void The_set_up_makes_each_first_network_ad_for_its_own_unit()
    {
        // The second network never fills here, so the video that opens can only be the first
        // network's.
        var s = Scene(0, 1).Start();
        var global = RewardScene.Global;

        Assert.True(global.ShowRewardedVideoAd());
        s.Host.Frames(2);

        var banner = global.BannerAd!;
        // The rewarded unit is read from the label on the open video, whose own text supplies the
        // words "ad unit".
        Assert.Equal("banner quillory-banner-01 Standard Top | full-screen quillory-fullscreen-01 | rewarded ad unit quillory-rewarded-01",
            $"banner {banner.AdUnitId} {banner.Size} {banner.Position} | full-screen {global.FullScreenAd!.AdUnitId} | " +
            $"rewarded {s.Scene.Find("Video_Unit")!.GetRequiredComponent<TextLabel>().Text}");
    }

    [Fact]
    public void The_banner_waits_hidden_until_a_board_asks_for_it_and_nothing_fails_before_the_set_up()
    {
        var s = new RewardScene();
        var global = RewardScene.Global;

        // Before the set-up half a second in, there is no banner to show.
        global.ShowBannerAd(true);
        s.Host.Frames(10);
        Assert.Null(global.BannerAd);

        s.Start();
        var banner = global.BannerAd ?? throw new InvalidOperationException("the set-up should make the banner");
        // Read before the next request, because IsShown changes with each call; False here also
        // shows that the request made before the set-up was not kept for later.
        var hiddenAfterSetUp = banner.IsShown;
        global.ShowBannerAd(true);
        s.Host.Frames(2);
        var shownOnRequest = banner.IsShown;
        global.ShowBannerAd(false);

        Assert.Equal("False True False | banner shown, banner hidden",
            $"{hiddenAfterSetUp} {shownOnRequest} {banner.IsShown} | {string.Join(", ", s.Trace("ad").Where(t => t.StartsWith("banner")))}");
    }
}
