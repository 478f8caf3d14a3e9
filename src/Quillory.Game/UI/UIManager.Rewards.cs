namespace Quillory.Game;

// The reward dispatcher: a watched rewarded video goes to the screen that asked for it.
public sealed partial class UIManager
{
    /// <summary>
    /// Hands one earned reward to the reward screen named by the pending placement, then
    /// clears it, so a second reward for the same video can never be granted.
    /// </summary>
    public void RewardedVideoAdRewardedEvent()
    {
        if (mVideoAdPlacement == VideoPlacements.ScoreMultiplier)
        {
            m_Multiplier.GetRequiredComponent<IRewardScreen>().WatchVideoEvent();
        }
        else if (mVideoAdPlacement == VideoPlacements.Advertisement)
        {
            m_Ads.GetRequiredComponent<IRewardScreen>().WatchVideoEvent();
        }
        else if (mVideoAdPlacement == VideoPlacements.UnlockSeason)
        {
            m_UnlockSeason.GetRequiredComponent<ISeasonUnlockScreen>().WatchVideoEvent();
        }
        // A hint's video pays for that hint and counts towards nothing else.
        else if (mVideoAdPlacement == VideoPlacements.Hint)
        {
            hint?.Request();
        }

        mVideoAdPlacement = VideoPlacements.None;
    }

    internal const string HintNeedsWholeVideo = "The hint needs the whole video, \n\nplease watch it to the end.";

    /// <summary>
    /// A rewarded video closed. One watched to its end has been rewarded already, which cleared
    /// the placement; a hint's still pending was closed before its end and earns nothing, and the
    /// player is told why no hint comes. The reward screens' videos say nothing, as they always have.
    /// </summary>
    public void RewardedVideoAdClosedEvent()
    {
        if (mVideoAdPlacement != VideoPlacements.Hint)
        {
            return;
        }

        mVideoAdPlacement = VideoPlacements.None;
        m_Notification.ShowNotification("Oops!", HintNeedsWholeVideo);
    }

    /// <summary>Sets the pending placement as a watch-video action does, for driving the dispatcher directly.</summary>
    internal string PendingVideoPlacement
    {
        set => mVideoAdPlacement = value;
    }
}
