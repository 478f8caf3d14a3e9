using Quillory.Platform;
using Quillory.Tests.Engine;

namespace Quillory.Tests.Platform;

/// <summary>
/// The device's stand-ins run as the window runs them when it may rest: what changes on screen
/// changes on time, and the scene sleeps through what only waits.
/// </summary>
public sealed class RestingStandInsTests
{
    [Fact]
    public void A_toast_stands_still_until_its_fade_and_is_gone_after_2_s()
    {
        var run = PlatformScene.Create();
        var rest = new RestingDriver(run.Scene);
        // Past the second network's first loads, which start with the device.
        rest.Run(2);
        var start = rest.Frames;
        run.Device.ShowToast("Saved");

        rest.Run(1.7);
        var showing = run.Device.IsToastShowing;
        var still = rest.Frames - start;
        rest.Run(0.32);

        // A frame for the start calls of what the toast shows, one step up to its fade, then a
        // frame for each 1/60 s of the 0.25 s fade.
        Assert.True(showing);
        Assert.InRange(still, 1, 2);
        Assert.False(run.Device.IsToastShowing);
        Assert.InRange(rest.Frames - start, 14, 20);
    }

    [Fact]
    public void A_load_ends_on_time_after_one_rest_and_the_full_screen_ad_counts_down_on_every_frame()
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { primaryLoadSeconds = 1.5, fullScreenClosableAfterSeconds = 3 });
        var rest = new RestingDriver(run.Scene);
        var ads = run.Device.PrimaryAds;
        var ad = ads.CreateFullScreenAd("unit");
        ad.Load(ads.BuildRequest("id"));

        rest.Run(1.51);
        Assert.True(ad.IsLoaded);
        Assert.InRange(rest.Frames, 1, 3);

        ad.Show();
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            seen.Add(run.IsActive("Ad_Close") ? "close" : run.Text("FullScreenAd_Countdown"));
            rest.Run(1);
        }
        Assert.Equal(["Close in 3", "Close in 2", "Close in 1", "close"], seen);
        Assert.InRange(rest.Frames - 3, 175, 185);
    }

    [Fact]
    public void A_rewarded_video_moves_its_bar_on_every_frame_and_rests_once_played_through()
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { primaryLoadSeconds = 0, videoSeconds = 2 });
        var rest = new RestingDriver(run.Scene);
        var ads = run.Device.PrimaryAds;
        var video = ads.RewardedVideo;
        video.Load(ads.BuildRequest("id"), "unit");
        rest.Run(0.1);
        video.Show();
        var before = rest.Frames;

        rest.Run(1);
        var halfway = run.Scene.Find("Video_Progress")!.LocalScale.X;
        rest.Run(1.1);
        var playing = rest.Frames - before;
        rest.Run(5);

        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.Contains("reward granted", run.Trace("ad"));
        Assert.InRange(playing, 120, 128);
        Assert.InRange(rest.Frames - before - playing, 1, 3);
    }
}
