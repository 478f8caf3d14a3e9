using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

// The keyboard's cursor on the board: the arrows move it a cell at a time, and Enter or Space
// taps the cell under it as a finger would. It is drawn only while the board has the focus
// and the keyboard is in use.
public sealed partial class Game
{
    private const int CursorOrder = 110;
    private const float TilePx = 70f;

    private int cursorX = LevelParser.BoardSize / 2 - 1;
    private int cursorY = LevelParser.BoardSize / 2;

    /// <summary>Where the keys go; a board without one has no cursor.</summary>
    public KeyboardFocus? Focus { get; }

    /// <summary>Drawn around the cursor's cell.</summary>
    public FocusRing CursorRing { get; }

    /// <summary>Boards built so far, so the focus can tell a new board from the last.</summary>
    internal int Builds { get; private set; }

    internal (int X, int Y) Cursor => (cursorX, cursorY);

    private bool CursorActive => Focus?.OnBoard == true && mTiles.Count > 0 && !mLevelCompleted;

    private void FollowCursor(in InputSnapshot input)
    {
        var active = CursorActive;
        // A key that brings the cursor into view only shows where it is.
        if (active && !Scene.FocusJustShown && input.KeyPressed(Keys.Arrows))
        {
            var (dx, dy) = KeyboardFocus.Direction(input);
            cursorX = Math.Clamp(cursorX + (int)dx, 0, LevelParser.BoardSize - 1);
            cursorY = Math.Clamp(cursorY - (int)dy, 0, LevelParser.BoardSize - 1);
        }
        if (active && Scene.FocusShown)
        {
            CursorRing.Show(BoardGeometry.CellCentre(cursorX, cursorY), TilePx, TilePx, 0.22f, CursorOrder,
                Owner.EffectiveOpacity);
        }
        else
        {
            CursorRing.Hide();
        }
    }

    /// <summary>The tile Enter or Space taps in this frame, if any: a coloured one under the cursor.</summary>
    private Tile? TileUnderCursor(in InputSnapshot input)
    {
        if (!CursorActive || Scene.FocusJustShown || !input.KeyPressed(Keys.Enter | Keys.Space))
        {
            return null;
        }

        var tile = TileAt(cursorX, cursorY);
        return tile is not null && tile.TileColor != Tile.Color.NONE ? tile : null;
    }
}
