namespace Quillory.Game;

// Level completion: what happens the frame the board is found empty, and the ad pacing after it.
public sealed partial class Game
{
    private const int SeasonLevels = 28;
    private const int SeasonHearts = 84;
    private const int SeasonsWithLevels = 3;
    private const int FinalLevel = 84;
    private const int AdMomentEvery = 5;

    // All in the frame the board is found empty; input stays stopped until the scoreboard is in.
    private void CompleteLevel()
    {
        var global = Global.Instance;
        global.StopInput = true;

        var odd = mLevel % 2 != 0;
        m_Vombrel.SetActive(odd);
        m_Quendrix.SetActive(!odd);

        m_Scoreboard.SetActive(true);
        Scene.Tweens.Fade(m_Scoreboard, 1f, 0.5f).OnComplete(Owner, nameof(EnableInput));

        if (global.GetLevelHeart(mLevel) < mHearts)
        {
            global.SetLevelHeart(mLevel, mHearts);
            if (!global.IsSeasonUnlocked(mSeason + 1)) UnlockNextSeasonIfAllHearts(global);
        }

        if (mLevel <= FinalLevel && !global.IsLevelUnlocked(mLevel + 1))
        {
            global.UnlockLevel(mLevel + 1);
            if (mLevel <= 9) global.ShowAds = false;
            // The first finish of level 10 makes its own scoreboard an ad moment.
            if (mLevel == 10) mShowVideoCount = AdMomentEvery;
        }

        if (global.GetLevelBest(mLevel) < mScore)
        {
            global.SetLevelBest(mLevel, mScore);
            m_Score.Text = mScore + " [New Best]";
        }
        m_Best.Text = global.GetLevelBest(mLevel).ToString();

        global.UnlockAchievementsAndPostScoreToLeaderboard();
    }

    // Every level of the seasons so far must hold all its hearts.
    private void UnlockNextSeasonIfAllHearts(Global global)
    {
        var sum = 0;
        for (var level = 1; level <= mSeason * SeasonLevels; level++) sum += global.GetLevelHeart(level);
        if (sum != mSeason * SeasonHearts) return;
        var next = mSeason + 1;
        global.UnlockSeason(next);
        // The store still records the season after the last, but there is nothing to announce.
        if (next > SeasonsWithLevels) return;
        m_Notification.ShowNotification("Congratulations!",
            "Thanks for playing Quillory, \n\nSeason " + next + " has been unlocked.");
    }

    // Called by name when the scoreboard's fade ends.
    private void EnableInput()
    {
        var global = Global.Instance;
        global.StopInput = false;
        if (!global.IsAdsEnabled() || !global.ShowAds) return;
        mShowVideoCount++;
        if (mShowVideoCount < AdMomentEvery) return;
        mShowVideoCount = 0;
        if (mCanShowRateUsAlert)
        {
            mCanShowRateUsAlert = false;
            UIManager.Instance.ShowRateUsAlert();
        }
        else
        {
            global.ShowVideoAd();
        }
    }
}
