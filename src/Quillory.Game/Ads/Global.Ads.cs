using Quillory.Platform;

namespace Quillory.Game;

// Ad operations of Global: setting up both networks, and showing banners, full-screen ads
// and rewarded videos with the second network as the fallback.
public sealed partial class Global
{
    /// <summary>The first network's banner; empty until the networks are set up.</summary>
    public BannerAd? BannerAd { get; private set; }

    /// <summary>The first network's full-screen ad; empty until the networks are set up.</summary>
    public FullScreenAd? FullScreenAd { get; private set; }

    /// <summary>The first network's shared rewarded video; empty until the networks are set up.</summary>
    public RewardedVideoAd? VideoAd { get; private set; }

    /// <summary>
    /// Sets up the first network's three ad objects and starts the games service. The second
    /// network needs no call: the platform starts it.
    /// </summary>
    public void InitializeSDKs()
    {
        var settings = run.Settings;
        var network = run.Device.PrimaryAds;

        network.Initialize(static () => { });

        // The banner loads now so it is ready when a board wants it, but stays hidden until then.
        BannerAd = network.CreateBanner(settings.bannerAdID, AdSize.Standard, AdPosition.Top);
        BannerAd.Load(network.BuildRequest(settings.testDeviceID));
        BannerAd.Hide();

        var reload = new AdReload(network, settings.testDeviceID, settings.rewardedVideoAdID, this);

        FullScreenAd = network.CreateFullScreenAd(settings.fullScreenAdID);
        FullScreenAd.Closed += reload.OnFullScreenAdClosed;
        FullScreenAd.Load(network.BuildRequest(settings.testDeviceID));

        // The reward and the close are separate events: a video closed early reloads without a reward.
        VideoAd = network.RewardedVideo;
        VideoAd.Rewarded += OnRewardedVideoRewarded;
        VideoAd.Closed += reload.OnRewardedVideoClosed;
        VideoAd.Closed += OnRewardedVideoClosed;
        reload.LoadRewardedVideo();

        ActivateGamesService();
    }

    public void ShowBannerAd(bool flag)
    {
        if (BannerAd is null)
        {
            return;
        }

        if (flag)
        {
            BannerAd.Show();
        }
        else
        {
            BannerAd.Hide();
        }
    }

    /// <summary>A full-screen ad of the first network, else the second network's default placement; nothing is rewarded.</summary>
    public void ShowVideoAd()
    {
        if (FullScreenAd is not null && FullScreenAd.IsLoaded)
        {
            FullScreenAd.Show();
            return;
        }
        var backup = run.Device.BackupAds;
        if (backup.IsReady())
        {
            backup.Show();
        }
    }

    /// <summary>True when a rewarded video was asked to play; the reward itself comes later, once it has been watched.</summary>
    public bool ShowRewardedVideoAd()
    {
        if (VideoAd is not null && VideoAd.IsLoaded)
        {
            VideoAd.Show();
            return true;
        }
        var device = run.Device;
        var placement = run.Settings.rewardedVideoPlacement;
        if (!device.BackupAds.IsReady(placement))
        {
            return false;
        }

        device.BackupAds.Show(placement, FallbackVideoCallback);
        return true;
    }

    private void FallbackVideoCallback(PlacementResult result)
    {
        // A skipped or failed video earns nothing; one the player skipped is told as closed early.
        if (result == PlacementResult.Finished)
        {
            run.Screens.RewardedVideoAdRewardedEvent();
        }
        else if (result == PlacementResult.Skipped)
        {
            run.Screens.RewardedVideoAdClosedEvent();
        }
    }

    // The manager set the networks up, so a run that shows videos has one.
    private void OnRewardedVideoRewarded() => run.Screens.RewardedVideoAdRewardedEvent();

    // A video watched to its end has been rewarded by the time it closes.
    private void OnRewardedVideoClosed() => run.Screens.RewardedVideoAdClosedEvent();
}
