using Quillory.Engine;

namespace Quillory.Game;

// The lost-board notice: once a board has settled, the two signs that it can certainly no longer
// be cleared. Deeper dead ends need a search and are not this notice's business.
public sealed partial class Game
{
    internal const string NoGroupLeftText = "No moves left";
    internal const string ColourStrandedText = "This board can no longer be cleared";

    public readonly SceneObject m_Lost;
    public readonly TextLabel m_LostText;

    // Set by a new board and by every removal; read once the board has settled.
    private bool mOutlookDue;

    /// <summary>True while the notice says this board is lost.</summary>
    internal bool IsLost => m_Lost.ActiveSelf;

    // It only tells: taps, hearts, score and the store stay as they are, and groups that are
    // left can still be tapped. Nothing but a rebuild or leaving takes it away.
    private void CheckOutlook()
    {
        mOutlookDue = false;
        MirrorBoard();
        var text = mRules.Assess() switch
        {
            Rules.Outlook.NoGroupLeft => NoGroupLeftText,
            Rules.Outlook.ColourStranded => ColourStrandedText,
            _ => null,
        };
        if (text is null)
        {
            return;
        }

        m_LostText.Text = text;
        m_Lost.SetActive(true);
    }

    private void HideLostNotice()
    {
        mOutlookDue = false;
        m_Lost.SetActive(false);
    }
}
