using Quillory.Rules;

namespace Quillory.Game;

// Level completion: what happens the frame the board is found empty, and the ad pacing after it.
public sealed partial class Game
{
    private const int AdMomentEvery = 5;

    // All in the frame the board is found empty; input stays stopped until the scoreboard is in.
    private void CompleteLevel()
    {
        if (source is not null)
        {
            CompleteBoard(source);
            return;
        }

        global.StopInput = true;

        var odd = mLevel % 2 != 0;
        m_Vombrel.SetActive(odd);
        m_Quendrix.SetActive(!odd);

        m_Scoreboard.SetActive(true);
        Scene.Tweens.Fade(m_Scoreboard, 1f, 0.5f).OnComplete(EnableInput);

        if (global.GetLevelHeart(mLevel) < mHearts)
        {
            global.SetLevelHeart(mLevel, mHearts);
            UnlockSeasonsWithAllHearts();
        }

        if (mLevel <= SeasonLayout.LevelCount && !global.IsLevelUnlocked(mLevel + 1))
        {
            global.UnlockLevel(mLevel + 1);
            if (mLevel <= 9)
            {
                global.ShowAds = false;
            }
            // The first finish of level 10 makes its own scoreboard an ad moment.
            if (mLevel == 10)
            {
                mShowVideoCount = AdMomentEvery;
            }
        }

        if (global.GetLevelBest(mLevel) < mScore)
        {
            global.SetLevelBest(mLevel, mScore);
            m_Score.Text = mScore + " [New Best]";
        }
        m_Best.Text = global.GetLevelBest(mLevel).ToString();

        global.UnlockAchievementsAndPostScoreToLeaderboard();
        Completed?.Invoke();
    }

    // A board that is not a level: the source keeps what it earned, and nothing of a level's
    // progress, no achievement or leaderboard and no promotion comes into it.
    private void CompleteBoard(IBoardSource board)
    {
        global.StopInput = true;
        m_Vombrel.SetActive(false);
        m_Quendrix.SetActive(false);
        m_Scoreboard.SetActive(true);
        Scene.Tweens.Fade(m_Scoreboard, 1f, 0.5f).OnComplete(EnableInput);

        var best = board.Finish(mTaps, mHearts, mScore);
        if (best < mScore)
        {
            m_Score.Text = mScore + " [New Best]";
        }
        m_Best.Text = Math.Max(best, mScore).ToString();
        Completed?.Invoke();
    }

    // A season opens when every level before it holds all its hearts. Every season still locked
    // is looked at, not only the one after this level's: a season opened by videos, whose hearts
    // were all taken before the last ones of an earlier season, must not keep the next one shut.
    private void UnlockSeasonsWithAllHearts()
    {
        var first = 0;
        var last = 0;
        for (var season = 2; season <= SeasonLayout.Seasons; season++)
        {
            if (global.IsSeasonUnlocked(season))
            {
                continue;
            }
            // A season short of hearts leaves every later one short too.
            if (!AllHeartsBefore(season))
            {
                break;
            }

            global.UnlockSeason(season);
            if (first == 0)
            {
                first = season;
            }

            last = season;
        }

        // The store still records the season after the last, as it always has, with nothing to announce.
        if (mSeason == SeasonLayout.Seasons && !global.IsSeasonUnlocked(mSeason + 1) && AllHeartsBefore(mSeason + 1))
        {
            global.UnlockSeason(mSeason + 1);
        }

        if (first == 0)
        {
            return;
        }

        var opened = first == last ? "Season " + first + " has been unlocked." : "Seasons " + first + " and " + last + " have been unlocked.";
        m_Notification.ShowNotification("Congratulations!", "Thanks for playing Quillory, \n\n" + opened);
    }

    private bool AllHeartsBefore(int season)
    {
        var sum = 0;
        for (var level = 1; level <= SeasonLayout.LastLevelOf(season - 1); level++)
        {
            sum += global.GetLevelHeart(level);
        }

        return sum == (season - 1) * SeasonLayout.HeartsPerSeason;
    }

    // Called when the scoreboard's fade ends.
    private void EnableInput()
    {
        global.StopInput = false;
        if (source is not null || !global.IsAdsEnabled() || !global.ShowAds)
        {
            return;
        }

        mShowVideoCount++;
        if (mShowVideoCount < AdMomentEvery)
        {
            return;
        }

        mShowVideoCount = 0;
        if (mCanShowRateUsAlert)
        {
            mCanShowRateUsAlert = false;
            run.Screens.ShowRateUsAlert();
        }
        else
        {
            global.ShowVideoAd();
        }
    }
}
