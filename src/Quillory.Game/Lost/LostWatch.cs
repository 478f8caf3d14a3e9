using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The lost-board notice: once the board has settled, the two signs that it can certainly no
/// longer be cleared, said with the reason (<see cref="LostReason"/>), the stranded tiles
/// marked, and the notice put above the tiles left so that it covers none. Deeper dead ends need
/// a search and are not this notice's business. It only tells: taps, hearts, score and the store
/// stay as they are, and groups that are left can still be tapped. Nothing but a rebuild or
/// leaving takes it away; a removal takes the marks away until the board rests again.
/// </summary>
public sealed class LostWatch : Component
{
    private readonly SceneObject notice;
    private readonly TextLabel text;
    private readonly SceneObject[] marks;
    private readonly BoardSpace space;
    private readonly Tap[] stranded = new Tap[Rules.Board.MostStranded];
    private SettledBoard? shownFor;

    public LostWatch(Game board, LostParts parts, BoardSpace space)
    {
        notice = parts.Notice;
        text = parts.Text;
        marks = parts.Marks;
        this.space = space;
        board.Built += Hide;
        board.Cleared += Hide;
        board.Settled += Look;
        board.GroupRemoved += _ => HideMarks();
    }

    /// <summary>True while the notice says this board is lost.</summary>
    public bool IsLost => notice.ActiveSelf;

    /// <summary>The board screen was laid out anew (a resize, a text size): the notice goes above the tiles where they are now.</summary>
    public void FollowLayout()
    {
        if (IsLost && shownFor is not null)
        {
            notice.WorldPosition = space.Above(shownFor, LostNotice.Height);
        }
    }

    private void Look(SettledBoard view)
    {
        var reason = LostReason.Describe(view, stranded, out var marked);
        if (reason is null)
        {
            return;
        }

        text.Text = reason;
        shownFor = view;
        notice.WorldPosition = space.Above(view, LostNotice.Height);
        notice.SetActive(true);
        for (var m = 0; m < marks.Length; m++)
        {
            var shown = m < marked;
            if (shown)
            {
                marks[m].LocalPosition = BoardGeometry.CellCentre(stranded[m].X, stranded[m].Y);
            }

            marks[m].SetActive(shown);
        }
    }

    private void Hide()
    {
        shownFor = null;
        notice.SetActive(false);
        HideMarks();
    }

    private void HideMarks()
    {
        for (var m = 0; m < marks.Length; m++)
        {
            marks[m].SetActive(false);
        }
    }
}
