using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The keyboard's cursor on the board: the arrows move it a cell at a time, and Enter or Space
/// taps the cell under it as a finger would (the board asks for that tap in its own step). It is
/// drawn only while the board has the keyboard's focus and the keyboard is in use.
/// </summary>
public sealed class BoardCursor : Component, IBoardTapSource
{
    private const int CursorOrder = 110;
    private const float TilePx = 70f;

    private readonly Game board;
    private readonly KeyboardFocus focus;
    private readonly FocusRing ring;
    private readonly FocusVisibility visibility;
    private int cursorX = LevelParser.BoardSize / 2 - 1;
    private int cursorY = LevelParser.BoardSize / 2;

    /// <summary>The cursor of a board, moved and shown while the focus is on the board, drawn with this ring.</summary>
    public BoardCursor(Game board, KeyboardFocus focus, FocusRing ring, FocusVisibility visibility)
    {
        this.board = board;
        this.focus = focus;
        this.ring = ring;
        this.visibility = visibility;
        board.AddTapSource(this);
    }

    /// <summary>The cell under the cursor.</summary>
    public (int X, int Y) Cell => (cursorX, cursorY);

    /// <summary>The cursor is on screen: the board has the focus and the keyboard is in use.</summary>
    public bool Shown => Active && visibility.Shown;

    private bool Active => focus.OnBoard && board.InPlay;

    protected override void OnUpdate(in Frame frame)
    {
        var active = Active;
        // A key that brings the cursor into view only shows where it is.
        if (active && !visibility.JustShown && frame.Input.KeyPressed(Keys.Arrows))
        {
            var (dx, dy) = KeyboardFocus.Direction(frame.Input);
            cursorX = Math.Clamp(cursorX + (int)dx, 0, LevelParser.BoardSize - 1);
            cursorY = Math.Clamp(cursorY - (int)dy, 0, LevelParser.BoardSize - 1);
        }
        if (active && visibility.Shown)
        {
            ring.Show(BoardGeometry.CellCentre(cursorX, cursorY), TilePx, TilePx, 0.22f, CursorOrder, board.Owner.EffectiveOpacity);
        }
        else
        {
            ring.Hide();
        }
    }

    /// <summary>Enter or Space in this frame taps the cell under the cursor.</summary>
    public bool TryTakeTap(in InputSnapshot input, out Tap cell)
    {
        cell = new Tap(cursorX, cursorY);
        return Active && !visibility.JustShown && input.KeyPressed(Keys.Enter | Keys.Space);
    }
}
