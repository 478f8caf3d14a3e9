using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// What the first network's two "closed" handlers need to load the next ad: every request is
/// built fresh and names the test device. A load that comes back empty is not retried here;
/// the next one follows the next close.
/// </summary>
internal sealed record AdReload(PrimaryAdNetwork Network, string TestDeviceId, string RewardedVideoAdId, Global Global)
{
    public void OnFullScreenAdClosed() => Global.FullScreenAd?.Load(NewRequest());

    public void OnRewardedVideoClosed() => LoadRewardedVideo();

    public void LoadRewardedVideo() => Global.VideoAd?.Load(NewRequest(), RewardedVideoAdId);

    private AdRequest NewRequest() => Network.BuildRequest(TestDeviceId);
}
