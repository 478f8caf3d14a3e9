/*
 * Makes the first network's ads and holds what they share: the device, one seeded generator and an
 * overlay for each full-screen kind. Each ad keeps a reference to the network for these, and is
 * registered as a device ticker so that its load advances.
 */
namespace Quillory.Platform;

/// <summary>
/// The first advertising network: banners, full-screen ads and the shared rewarded video.
/// Loads take <c>primaryLoadSeconds</c> and come back empty at <c>primaryNoFillChance</c>.
/// </summary>
public sealed class PrimaryAdNetwork
{
    internal PrimaryAdNetwork(Device device)
    {
        Device = device;
        // Shared by this network's ads, so which load fills depends on the order in which loads
        // end, as each takes the next draw.
        Random = new Random(device.Settings.RandomSeed);
        FullScreenView = new FullScreenAdOverlay(device);
        device.AddOverlay(FullScreenView);
        VideoView = new VideoOverlay(device);
        device.AddOverlay(VideoView);
        RewardedVideo = new RewardedVideoAd(this);
        device.AddTicker(RewardedVideo);
    }

    internal Device Device { get; }
    internal Random Random { get; }
    internal double LoadSeconds => Device.Settings.PrimaryLoadSeconds;
    internal double NoFillChance => Device.Settings.PrimaryNoFillChance;
    internal FullScreenAdOverlay FullScreenView { get; }
    internal VideoOverlay VideoView { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The network's one rewarded video object.</summary>
    public RewardedVideoAd RewardedVideo { get; }

    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        if (onComplete is not null)
        {
            // Queued, so onComplete runs on a later frame, although IsInitialized is already true
            // when this returns.
            Device.Queue.Post(onComplete);
        }
    }

    public BannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new BannerAd(this, adUnitId ?? "", size, position);
        // Ticks drive the load's timer: without this a started load would stay in Loading and the
        // banner never appear.
        Device.AddTicker(banner);
        return banner;
    }

    public FullScreenAd CreateFullScreenAd(string adUnitId)
    {
        var ad = new FullScreenAd(this, adUnitId ?? "");
        Device.AddTicker(ad);
        return ad;
    }

    public AdRequest BuildRequest(string testDeviceId) => new(testDeviceId ?? "");
}
