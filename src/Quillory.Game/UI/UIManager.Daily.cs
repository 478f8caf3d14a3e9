using Quillory.Engine;

namespace Quillory.Game;

// The daily screen, the statistics over the main menu, and the day's board: laid out on the
// board like a level, it goes home to the daily screen (UIManager.Board.cs) and restarts as itself.
public sealed partial class UIManager
{
    // The daily screen and what it offers, and the statistics; a scene may go without them.
    private readonly SceneObject? mDaily;
    private readonly SceneObject? mStats;
    private readonly IDailyOffer? daily;

    // The board built is not a level but this source's; none for a level.
    private IBoardSource? mSource;

    // --daily: today's board is asked for once the daily screen is in front.
    private bool mPlayDailyOnArrival;

    /// <summary>The statistics screen, over the main menu like the help.</summary>
    public SceneObject? StatsMenu => mStats;

    /// <summary>The daily screen.</summary>
    public SceneObject? DailyMenu => mDaily;

    // The rows of the main menu's two buttons, the statistics' close and the daily screen.
    private bool DailyAction(string action)
    {
        switch (action)
        {
            case ActionNames.MenuDaily: OpenDaily(); return true;
            case ActionNames.MenuStats when mStats is not null: ShowOver(mStats, ActionNames.GotoStats); return true;
            case ActionNames.StatsClose when mStats is not null: CloseOver(mStats); return true;
            case ActionNames.DailyBack: LeaveDaily(); return true;
            case ActionNames.DailyPlay: OpenGate(); daily?.Play(daily.Today); return true;
            case ActionNames.DailyShare: OpenGate(); daily?.Share(); return true;
            default:
                return PastDayAction(action);
        }
    }

    // "Daily_Day_1" to "Daily_Day_7": a past day of the calendar.
    private bool PastDayAction(string action)
    {
        if (!action.StartsWith(ActionNames.DailyDayPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        OpenGate();
        if (daily is not null && ActionNumber.TryRead(action, out var daysAgo) && action == ActionNames.DailyDay(daysAgo))
        {
            daily.Play(daily.Today.AddDays(-daysAgo));
        }

        return true;
    }

    private void OpenDaily()
    {
        if (mDaily is null)
        {
            OpenGate();
            return;
        }

        CloseGate();
        mDaily.SetActive(true);
        Fade(m_MainMenu, 0f, 0.25f);
        FadeThen(mDaily, 1f, 0.5f, ActionNames.GotoDaily);
    }

    private void LeaveDaily()
    {
        daily?.Stop();
        CloseGate();
        m_MainMenu.SetActive(true);
        FadeThen(m_MainMenu, 1f, 0.5f, ActionNames.GotoMain);
        if (mDaily is not null)
        {
            Fade(mDaily, 0f, 0.25f);
        }
    }

    // The daily screen is in front.
    private void ArriveAtDaily()
    {
        OpenGate();
        mRaycastLayer = Layers.Daily;
        Hide(m_MainMenu, m_Game, m_Scoreboard);
        if (mPlayDailyOnArrival && daily is not null)
        {
            mPlayDailyOnArrival = false;
            daily.Play(daily.Today);
        }
    }

    // A day's board asked for on the daily screen is ready: laid out as a level's is.
    private void OpenDailyBoard(IBoardSource source)
    {
        mSource = source;
        Board.CreateBoard(source, Owner);
        CloseGate();
        mLastAction = ActionNames.GotoGame;
        mWaitForSeconds = 0f;
        m_Game.SetActive(true);
        if (mDaily is not null)
        {
            Fade(mDaily, 0f, 0.25f);
        }

        // No follow-up here: the board calls back when its last tile has landed.
        Fade(m_Game, 1f, 0.5f);
    }
}
