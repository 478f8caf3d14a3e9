using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The ad-removal screen: 50 rewarded videos switch advertising off for good.</summary>
public sealed class Ads(Global global, TextLabel deal, RewardCounts counts, Notification notification) : Component, IRewardScreen
{
    private const string Category = ProgressKeys.AdsCategory;

    public readonly TextLabel m_Deal = deal;
    public readonly TextLabel m_VideosToWatch = counts.VideosToWatch;
    public readonly TextLabel m_VideosWatched = counts.VideosWatched;
    public readonly Notification m_Notification = notification;

    private readonly int mVideosToWatchLimit = 50;

    // Shown again every time the screen opens: the store, not this screen, holds the progress.
    protected override void OnActivate() => Refresh();

    /// <summary>Counts one watched video and switches advertising off when the count reaches the target.</summary>
    public void WatchVideoEvent()
    {
        VideoReward.Count(global, m_Notification, Category, Target, Grant);
        Refresh();
    }

    private int Target() => mVideosToWatchLimit;

    private string Grant()
    {
        global.DisableAds();
        return "Thanks for watching video, \n\nAdvertisement has been disabled.";
    }

    private void Refresh()
    {
        if (global.IsAdsEnabled())
        {
            m_VideosToWatch.Text = RewardTexts.VideosToWatch + mVideosToWatchLimit;
            m_VideosWatched.Text = RewardTexts.VideosWatched + global.GetVideoWatchCount(Category);
            return;
        }
        m_Deal.Text = "Congratulations! Advertisement has \nbeen disabled.\n\nYou can still watch videos.";
        m_VideosToWatch.Owner.SetActive(false);
        m_VideosWatched.Owner.SetActive(false);
    }
}
