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
    private IBoardSource? mShownSource;
    private bool mRefreshDue;

    /// <summary>What changes with the kind of board: the title, the next level or the share button, the note.</summary>
    public ScoreboardParts? Parts { get; init; }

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
        if (mShownLevel != m_Game.Level || !ReferenceEquals(mShownSource, m_Game.Source))
        {
            mShownLevel = m_Game.Level;
            mShownSource = m_Game.Source;
            m_Level.Text = m_Game.Name;
            ShowKind(mShownSource is null);
        }

        if (Parts?.Note is { } note)
        {
            note.Text = m_Game.Source?.Note ?? "";
            note.Owner.SetActive(note.Text.Length > 0);
        }

        m_Score.Text = m_Game.m_Score.Text;
        var hearts = m_Game.Hearts;
        for (var i = 0; i < m_Hearts.Length; i++)
        {
            m_Hearts[i].Sprite = i < hearts ? m_HeartFull : m_HeartEmpty;
        }
    }

    // A level leads on to the next one; another board's result is shared instead.
    private void ShowKind(bool level)
    {
        if (Parts is not { } parts)
        {
            return;
        }

        if (parts.Title is { } title)
        {
            title.Text = level ? ScoreboardScreen.LevelTitle : ScoreboardScreen.BoardTitle;
        }

        parts.Next?.SetActive(level);
        parts.Share?.SetActive(!level);
    }
}
