using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The scoreboard's big figures: the level, the hearts earned, and the score that the completion
/// writes on the board's own label, shown again here over the board.
/// </summary>
public sealed class ScoreboardView(Game game, TextLabel level, TextLabel score, SpriteRenderer[] hearts, Sprite heartFull, Sprite heartEmpty)
    : Component, IWakeSource
{
    public readonly Game m_Game = game;
    public readonly TextLabel m_Level = level;
    public readonly TextLabel m_Score = score;
    public readonly SpriteRenderer[] m_Hearts = hearts;
    public readonly Sprite m_HeartFull = heartFull;
    public readonly Sprite m_HeartEmpty = heartEmpty;

    private int mShownLevel = -1;
    private bool mRefreshDue;

    protected override void OnActivate()
    {
        Refresh();
        mRefreshDue = true;
    }

    // The completion writes the score after it has shown the scoreboard, within the
    // same frame: one more look on the next update catches them, and nothing is copied after.
    protected override void OnUpdate(in Frame frame)
    {
        if (!mRefreshDue)
        {
            return;
        }

        mRefreshDue = false;
        Refresh();
    }

    public void PlanWake(ref WakePlan plan)
    {
        if (mRefreshDue)
        {
            plan.NeedNextFrame();
        }
    }

    private void Refresh()
    {
        if (mShownLevel != m_Game.Level)
        {
            mShownLevel = m_Game.Level;
            m_Level.Text = "Level " + mShownLevel;
        }
        m_Score.Text = m_Game.m_Score.Text;
        var hearts = m_Game.Hearts;
        for (var i = 0; i < m_Hearts.Length; i++)
        {
            m_Hearts[i].Sprite = i < hearts ? m_HeartFull : m_HeartEmpty;
        }
    }
}
