using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The lost-board notice: once the board has settled, the two signs that it can certainly no
/// longer be cleared. Deeper dead ends need a search and are not this notice's business. It
/// only tells: taps, hearts, score and the store stay as they are, and groups that are left can
/// still be tapped. Nothing but a rebuild or leaving takes it away.
/// </summary>
public sealed class LostWatch : Component
{
    internal const string NoGroupLeftText = "No moves left";
    internal const string ColourStrandedText = "This board can no longer be cleared";

    private readonly SceneObject notice;
    private readonly TextLabel text;

    public LostWatch(Game board, LostParts parts)
    {
        notice = parts.Notice;
        text = parts.Text;
        board.Built += Hide;
        board.Cleared += Hide;
        board.Settled += Look;
    }

    /// <summary>True while the notice says this board is lost.</summary>
    public bool IsLost => notice.ActiveSelf;

    private void Look(SettledBoard view)
    {
        var reason = view.Outlook switch
        {
            Outlook.NoGroupLeft => NoGroupLeftText,
            Outlook.ColourStranded => ColourStrandedText,
            _ => null,
        };
        if (reason is null)
        {
            return;
        }

        text.Text = reason;
        notice.SetActive(true);
    }

    private void Hide() => notice.SetActive(false);
}
