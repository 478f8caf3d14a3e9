using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The score-multiplier screen: the multiplier doubles whenever the running count of videos
/// reaches 25 times the current multiplier. The count is never reset, so each doubling costs
/// as many videos as all the ones before it.
/// </summary>
public sealed class Multiplier(Global global, TextLabel multiplier, RewardCounts counts, Notification notification) : Component, IRewardScreen
{
    private const string Category = ProgressKeys.MultiplierCategory;

    public readonly TextLabel m_Multiplier = multiplier;
    public readonly TextLabel m_VideosToWatch = counts.VideosToWatch;
    public readonly TextLabel m_VideosWatched = counts.VideosWatched;
    public readonly Notification m_Notification = notification;

    private readonly int mVideosToWatchFactor = 25;

    protected override void OnActivate() => Refresh();

    /// <summary>Counts one watched video and doubles the multiplier when the count reaches the target.</summary>
    public void WatchVideoEvent()
    {
        VideoReward.Count(global, m_Notification, Category, Target, Grant);
        Refresh();
    }

    // From the multiplier as it is now.
    private int Target() => global.GetScoreMultiplier() * mVideosToWatchFactor;

    private string Grant()
    {
        global.SetScoreMultiplier(global.GetScoreMultiplier() * 2);
        return "Thanks for watching video, \n\nScore multiplier has been doubled.";
    }

    private void Refresh()
    {
        m_Multiplier.Text = "Current Multiplier - " + global.GetScoreMultiplier();
        m_VideosToWatch.Text = RewardTexts.VideosToWatch + global.GetScoreMultiplier() * mVideosToWatchFactor;
        m_VideosWatched.Text = RewardTexts.VideosWatched + global.GetVideoWatchCount(Category);
    }
}
