/*
 * Checks the device's primary ad network: timed loads, loads that come back empty, rewarded
 * videos, full-screen ads, banners and initialising. The tests build a PlatformScene and move its
 * time on by hand through run.Host, at 60 frames to the second. They judge the outcome by the ad's
 * own state and events, by the lines traced under "ad", and by the Probe, whose counts stay at
 * zero when the ad has taken the tap or back press. Closing and initialising are answered on a
 * later frame, so a frame must be run before their callbacks are expected.
 */
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class PrimaryAdTests
{
    /// <summary>
    /// Hands back a two-second video that has already loaded, with its events stamped by frame
    /// number so that tests can check when they came as well as their order. The handlers are
    /// attached before the load, so nothing raised from then on is missed.
    /// </summary>
    private static PlatformScene WithVideo(out RewardedVideoAd video, out List<string> events)
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { videoSeconds = 2 });
        var ads = run.Device.PrimaryAds;
        video = ads.RewardedVideo;
        // The handlers need a local list because a lambda cannot capture an out parameter; events
        // is pointed at the same list at the end, so later entries show up in the caller's copy.
        var seen = new List<string>();
        video.Rewarded += () => seen.Add("rewarded@" + run.Scene.FrameCount);
        video.Closed += () => seen.Add("closed@" + run.Scene.FrameCount);
        video.Load(ads.BuildRequest(GameSettings.Defaults.testDeviceID), GameSettings.Defaults.rewardedVideoAdID);
        run.Host.Seconds(1.5);
        Assert.True(video.IsLoaded);
        events = seen;
        return run;
    }

    /// <summary>
    /// Compares both lists whole, so an extra or repeated event fails as surely as a missing one.
    /// </summary>
    private static void AssertAds(PlatformScene run, List<string> events, string[] expectedEvents, string[] expectedTrace)
    {
        Assert.Equal(expectedEvents, events);
        Assert.Equal(expectedTrace, run.Trace("ad"));
    }

    /// <summary>
    /// At 60 frames a second 1.5 s is 90 frames, so frame 89 is still too early and frame 90 is
    /// loaded. A load time of zero still needs one frame.
    /// </summary>
    [Theory]
    [InlineData(1.5, 89, false)]
    [InlineData(1.5, 90, true)]
    [InlineData(0.5, 30, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void ALoadTakesTheSetTime(double seconds, int frames, bool loaded)
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { primaryLoadSeconds = seconds });
        var ads = run.Device.PrimaryAds;
        var ad = ads.CreateFullScreenAd("unit");
        ad.Load(ads.BuildRequest("id"));

        run.Host.Frames(frames);

        Assert.Equal(loaded, ad.IsLoaded);
    }

    /// <summary>
    /// Only the two certain chances are used, so the count is exact whatever the random numbers
    /// are: 1.0 fills none of the 40 loads and 0.0 fills them all.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(0.0, 40)]
    public void ANetworkWithNothingToShowComesBackEmpty(double noFill, int expectedFilled)
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { primaryNoFillChance = noFill, primaryLoadSeconds = 0.1 });
        var ads = run.Device.PrimaryAds;
        var filled = 0;
        for (var i = 0; i < 40; i++)
        {
            var ad = ads.CreateFullScreenAd("unit");
            ad.Load(ads.BuildRequest("id"));
            run.Host.Seconds(0.1);
            if (ad.IsLoaded)
            {
                filled++;
            }
        }
        Assert.Equal(expectedFilled, filled);
    }

    [Fact]
    public void TheSameSeedFillsTheSameLoads()
    {
        // Writes one letter for each of 24 loads, "x" for filled and "." for empty, so that two
        // runs can be compared load by load and not just by their totals.
        static string Fills(int seed)
        {
            var run = PlatformScene.Create(PlatformScene.Sure with { primaryNoFillChance = 0.5, primaryLoadSeconds = 0.1, randomSeed = seed });
            var ads = run.Device.PrimaryAds;
            var pattern = "";
            for (var i = 0; i < 24; i++)
            {
                var ad = ads.CreateFullScreenAd("unit");
                ad.Load(ads.BuildRequest("id"));
                run.Host.Seconds(0.1);
                pattern += ad.IsLoaded ? "x" : ".";
            }
            return pattern;
        }

        Assert.Equal(Fills(7), Fills(7));
        // Without these two checks a network that filled all loads, or none, would pass the
        // comparison above.
        Assert.Contains("x", Fills(7));
        Assert.Contains(".", Fills(7));
    }

    [Fact]
    public void AVideoPlayedThroughRewardsOnceThenClosesWhenThePlayerCloses()
    {
        var run = WithVideo(out var video, out var events);
        video.Show();
        var shownOn = run.Scene.FrameCount;
        Assert.False(video.IsLoaded);
        Assert.True(run.IsActive("Video_Close"));

        run.Host.Seconds(2);
        run.Host.Frame();
        // The two seconds are 120 frames and the extra Frame makes 121, which is the frame the
        // reward is stamped with. No closed event is in the list yet, since playing to the end
        // does not close the video.
        AssertAds(run, events, [$"rewarded@{shownOn + 121}"], ["rewarded video shown", "reward granted"]);
        Assert.Equal("Reward granted — close the video", run.Text("Video_Countdown"));

        // Five more seconds with the video left open must neither grant a second reward nor close
        // it; the count of two below proves both.
        run.Host.Seconds(5);
        run.Host.Tap("Video_Close");
        run.Host.Frame();
        Assert.Equal(2, events.Count);
        Assert.StartsWith("closed@", events[1]);
        Assert.Equal(["rewarded video shown", "reward granted", "rewarded video closed"], run.Trace("ad"));
        Assert.Equal(0, run.Probe.Touches);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("back")]
    public void AVideoClosedEarlyGivesNoRewardButStillCloses(string how)
    {
        var run = WithVideo(out var video, out var events);
        video.Show();
        run.Host.Seconds(1.9);
        // With 1.9 s of 2 s played, 0.1 s is left and the text reads 1, so the countdown rounds
        // up.
        Assert.Equal("Reward in 1 s", run.Text("Video_Countdown"));

        if (how == "tap")
        {
            run.Host.Tap("Video_Close");
        }
        else
        {
            run.Host.Back();
        }

        var closedOn = run.Scene.FrameCount;
        // Runs well past the two-second mark, so a reward still pending after the early close
        // would show up in the events.
        run.Host.Seconds(3);

        AssertAds(run, events, [$"closed@{closedOn + 1}"], ["rewarded video shown", "rewarded video closed"]);
        Assert.Equal(0, run.Probe.Backs);
        Assert.False(run.IsActive("Device_Video"));
    }

    [Fact]
    public void AVideoThatHasNotLoadedDoesNotShow()
    {
        var run = PlatformScene.Create();
        var video = run.Device.PrimaryAds.RewardedVideo;

        video.Show();
        run.Host.Frame();

        Assert.False(run.IsActive("Device_Video"));
        Assert.Empty(run.Trace("ad"));
        Assert.Contains(run.Trace("log"), l => l.Contains("before it loaded"));
    }

    [Fact]
    public void AFullScreenAdCanBeClosedOnlyAfterItsDelay()
    {
        var run = PlatformScene.Create();
        var ads = run.Device.PrimaryAds;
        var ad = ads.CreateFullScreenAd(GameSettings.Defaults.fullScreenAdID);
        var closed = 0;
        ad.Closed += () => closed++;
        ad.Load(ads.BuildRequest(GameSettings.Defaults.testDeviceID));
        run.Host.Seconds(1.5);

        ad.Show();
        // Before the delay has passed the close button takes no tap, and the back press does not
        // close the ad either.
        Assert.False(run.Host.Tap("Ad_Close"));
        run.Host.Back();
        Assert.True(run.IsActive("Device_FullScreenAd"));
        Assert.Equal("Close in 3", run.Text("FullScreenAd_Countdown"));

        run.Host.Seconds(3);
        Assert.True(run.Host.Tap("Ad_Close"));
        // The tap is accepted at once, but Closed is raised only on the next frame.
        Assert.Equal(0, closed);
        run.Host.Frame();

        Assert.Equal(1, closed);
        Assert.False(ad.IsLoaded);
        Assert.Equal(["full-screen ad shown", "full-screen ad closed"], run.Trace("ad"));
        Assert.Equal(0, run.Probe.Touches + run.Probe.Backs);
    }

    [Fact]
    public void ABannerShownBeforeItLoadsAppearsWhenItHasLoaded()
    {
        var run = PlatformScene.Create();
        var ads = run.Device.PrimaryAds;
        var banner = ads.CreateBanner(GameSettings.Defaults.bannerAdID, AdSize.Standard, AdPosition.Top);
        banner.Load(ads.BuildRequest(GameSettings.Defaults.testDeviceID));

        banner.Show();
        Assert.False(banner.IsShown);
        // The request to show is remembered: no second Show is made once the load is done.
        run.Host.Seconds(1.5);
        Assert.True(banner.IsShown);
        var strip = run.Scene.FindActive("Banner_Strip")!;
        Assert.Equal(4f - 0.275f, strip.WorldPosition.Y, 3);

        run.TapGame();
        banner.Hide();
        Assert.False(banner.IsShown);
        Assert.False(run.IsActive("Device_Banner"));
        Assert.Equal(["banner shown", "banner hidden"], run.Trace("ad"));
        // One TapGame counts as two touches, so this tap passed the visible banner and reached the
        // probe.
        Assert.Equal(2, run.Probe.Touches);
    }

    [Fact]
    public void InitialisingAnswersOnALaterFrame()
    {
        var run = PlatformScene.Create();
        var done = 0;
        run.Device.PrimaryAds.Initialize(() => done++);
        Assert.Equal(0, done);
        run.Host.Frame();
        Assert.Equal(1, done);
    }
}
