using System.Numerics;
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
    private readonly LostParts parts;
    private readonly SceneObject notice;
    private readonly TextLabel text;
    private readonly SceneObject[] marks;
    private readonly BoardSpace space;
    private readonly Tap[] stranded = new Tap[Rules.Board.MostStranded];
    private SettledBoard? shownFor;

    public LostWatch(Game board, LostParts parts, BoardSpace space)
    {
        this.parts = parts;
        notice = parts.Notice;
        text = parts.Text;
        marks = parts.Marks;
        this.space = space;
        board.Built += Hide;
        board.Cleared += Hide;
        board.Settled += Look;
        board.GroupRemoved += _ => HideMarks();
    }

    /// <summary>The notice has said the settled board is lost (again after each rest while it stays so).</summary>
    public event Action? Lost;

    /// <summary>True while the notice says this board is lost.</summary>
    public bool IsLost => notice.ActiveSelf;

    /// <summary>The board screen was laid out anew (a resize, a text size): the notice goes above the tiles where they are now.</summary>
    public void FollowLayout()
    {
        if (IsLost && shownFor is not null)
        {
            Place(shownFor);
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
        Place(view);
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

        Lost?.Invoke();
    }

    // Above the tiles where they leave room; else, in a wide window, over the counts in the column
    // beside the board; else over the counts above the board, as low as the tiles let it.
    private void Place(SettledBoard view)
    {
        var height = LostNotice.Arrange(parts, LostNotice.Width);
        if (space.TryAbove(view, height, out var above) || !space.TryBeside(out var column))
        {
            notice.WorldPosition = above;
            return;
        }

        LostNotice.Arrange(parts, column.Width);
        notice.WorldPosition = new Vector3(column.CenterX, column.CenterY, 0f);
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
