using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The scoreboard's big figures: the level, the hearts earned, and the score and best that the
/// completion writes on the board's own labels, shown again here over the board.
/// </summary>
public sealed class ScoreboardView : Component
{
    public Game m_Game = null!;
    public TextLabel m_Level = null!;
    public TextLabel m_Score = null!;
    public TextLabel m_Best = null!;
    public SpriteRenderer[] m_Hearts = Array.Empty<SpriteRenderer>();
    public Sprite? m_HeartFull;
    public Sprite? m_HeartEmpty;

    private int mShownLevel = -1;

    protected override void OnActivate() => Refresh();

    // The completion writes its labels after it has shown the scoreboard, so they are followed each frame.
    protected override void OnUpdate(in Frame frame) => Refresh();

    private void Refresh()
    {
        if (mShownLevel != m_Game.Level)
        {
            mShownLevel = m_Game.Level;
            m_Level.Text = "Level " + mShownLevel;
        }
        m_Score.Text = m_Game.m_Score.Text;
        m_Best.Text = m_Game.m_Best.Text;
        var hearts = m_Game.Hearts;
        for (var i = 0; i < m_Hearts.Length; i++) m_Hearts[i].Sprite = i < hearts ? m_HeartFull : m_HeartEmpty;
    }
}
