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

    /// <summary>Sets the pending placement as a watch-video action does, for driving the dispatcher directly.</summary>
    internal string PendingVideoPlacement
    {
        set => mVideoAdPlacement = value;
    }
}
