namespace Quillory.Platform;

/// <summary>The first advertising network: banners, full-screen ads and the shared rewarded video.</summary>
public sealed class PrimaryAdNetwork
{
    internal PrimaryAdNetwork(Device device)
    {
        Device = device;
        RewardedVideo = new RewardedVideoAd(device);
    }

    internal Device Device { get; }

    public RewardedVideoAd RewardedVideo { get; }

    public void Initialize(Action onComplete) => onComplete();

    public BannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position) => new(Device, adUnitId, size, position);

    public FullScreenAd CreateFullScreenAd(string adUnitId) => new(Device, adUnitId);

    public AdRequest BuildRequest(string testDeviceId) => new(testDeviceId);
}
