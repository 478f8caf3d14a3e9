using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

// The rows that build, rebuild and leave the board.
public sealed partial class UIManager
{
    private IBoardController Board => board ?? throw new InvalidOperationException("The board screen has no board.");

    private void StartLevel(int level)
    {
        mLevel = level;
        if (!global.IsLevelUnlocked(level))
        {
            OpenGate();
            return;
        }
        BuildLevel();
    }

    private void BuildLevel()
    {
        mSource = null;
        // A level file that cannot make a board is refused by the board itself, which tells
        // the player and reopens the gate; the selection stays in front.
        if (!Board.CreateGrid(mSeason, mLevel, Owner))
        {
            mLastAction = ActionNames.None;
            return;
        }
        CloseGate();
        mLastAction = ActionNames.GotoGame;
        mWaitForSeconds = 0f;
        m_Game.SetActive(true);
        Fade(SeasonScreen(mSeason), 0f, 0.25f);
        // No follow-up here: the board calls back when its last tile has landed.
        Fade(m_Game, 1f, 0.5f);
    }

    // Home from a day's board is the daily screen, with the day's figures as they now stand.
    private void LeaveBoard()
    {
        var daily = mSource is not null ? mDaily : null;
        mSource = null;
        Board.ClearGrid();
        CloseGate();
        var home = daily ?? m_MainMenu;
        home.SetActive(true);
        FadeThen(home, 1f, 0.5f, daily is null ? ActionNames.GotoMain : ActionNames.GotoDaily);
        Fade(m_Game, 0f, 0.25f);
        if (m_Scoreboard.ActiveInHierarchy)
        {
            Fade(m_Scoreboard, 0f, 0.25f);
        }

        global.BannerAd?.Hide();
    }

    /// <summary>Builds the board again for mSeason and mLevel, or its source; false when the level was refused.</summary>
    private bool RebuildBoard()
    {
        Board.ClearGrid();
        if (mSource is not null)
        {
            Board.CreateBoard(mSource, Owner);
        }
        else if (!Board.CreateGrid(mSeason, mLevel, Owner))
        {
            mLastAction = ActionNames.None;
            return false;
        }
        CloseGate();
        mLastAction = ActionNames.GotoGame;
        mWaitForSeconds = 0f;
        if (m_Scoreboard.ActiveInHierarchy)
        {
            Fade(m_Scoreboard, 0f, 0.25f);
        }

        return true;
    }

    private void NextLevel()
    {
        // A board that is not a level has no next one (its scoreboard shows no such button).
        if (mSource is not null)
        {
            OpenGate();
            return;
        }

        // The last level of a season leads into the next one only once that is unlocked.
        var next = SeasonLayout.SeasonOf(mLevel) + 1;
        if (mLevel == SeasonLayout.LastLevelOf(next - 1) && SeasonLayout.IsSeason(next) && !global.IsSeasonUnlocked(next))
        {
            Refuse("Season " + next + " is locked, \n\nUnlock it from main menu.");
            return;
        }
        if (mLevel == SeasonLayout.LevelCount)
        {
            Refuse("GameOver, \n\nMore levels coming soon ...");
            return;
        }
        var (level, season) = (mLevel, mSeason);
        mLevel++;
        if (mLevel == SeasonLayout.FirstLevelOf(SeasonLayout.SeasonOf(mLevel)))
        {
            mSeason = SeasonLayout.SeasonOf(mLevel);
        }
        // A refused next level keeps the player on the level they have just finished.
        if (!RebuildBoard())
        {
            (mLevel, mSeason) = (level, season);
        }
    }

    // The scoreboard stays in front, so home and restart still work.
    private void Refuse(string message)
    {
        OpenGate();
        m_Notification.ShowNotification("Oops!", message);
    }
}
