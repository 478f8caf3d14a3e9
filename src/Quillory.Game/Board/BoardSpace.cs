using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Where the board's cells lie in the world, as the board screen has laid the board out (its
/// object's position and scale over the cell geometry), and where a panel may go above the tiles
/// of a settled board without covering one: between the top of its highest tile and the top of
/// the counts over the board. Whatever is put on or over the board (the lost-board notice, the
/// guide) asks here rather than keeping positions of its own, so it follows the layout.
/// </summary>
public sealed class BoardSpace
{
    /// <summary>What a panel keeps between itself and the tiles below it, in world units.</summary>
    public const float Gap = 0.06f;

    private const int Side = LevelParser.BoardSize;

    private readonly SceneObject board;
    private readonly TextLabel[] counts;
    private readonly BoardArrangement? layout;

    /// <param name="board">The board's object, whose children are the tiles.</param>
    /// <param name="layout">Where the board screen's parts stand now, for the column beside a wide window's board.</param>
    /// <param name="counts">The counts over the board: a panel over the tiles stays under their tops.</param>
    public BoardSpace(SceneObject board, BoardArrangement? layout, params TextLabel[] counts)
    {
        this.board = board;
        this.layout = layout;
        this.counts = counts;
    }

    /// <summary>The world size of one cell's side.</summary>
    public float CellSize => BoardGeometry.Pitch * MathF.Abs(board.WorldScale.Y);

    public Vector3 CellCentre(int x, int y)
    {
        var s = board.WorldScale;
        var p = board.WorldPosition;
        return new Vector3(p.X + BoardGeometry.CellX(x) * s.X, p.Y + BoardGeometry.CellY(y) * s.Y, p.Z);
    }

    /// <summary>The world rectangle of a cell, the whole pitch (a tile is drawn a little inside it).</summary>
    public WorldRect Cell(int x, int y)
    {
        var c = CellCentre(x, y);
        var size = CellSize;
        return new WorldRect(c.X, c.Y, size, size);
    }

    /// <summary>The world rectangle of all 144 cells.</summary>
    public WorldRect Cells
    {
        get
        {
            var p = board.WorldPosition;
            var side = Side * CellSize;
            return new WorldRect(p.X, p.Y, side, side);
        }
    }

    /// <summary>The top edge of the highest tile left on the board; its bottom edge when none is left.</summary>
    public float TilesTop(SettledBoard view)
    {
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                if (view[x, y] != Tile.Color.NONE)
                {
                    return Cell(x, y).Top;
                }
            }
        }

        return Cells.Bottom;
    }

    /// <summary>The top of the counts over the board, which a panel over the tiles stays under.</summary>
    public float Ceiling
    {
        get
        {
            var top = Cells.Top;
            for (var i = 0; i < counts.Length; i++)
            {
                var label = counts[i];
                top = MathF.Max(top, label.Owner.WorldPosition.Y + label.WorldSize * 0.5f);
            }

            return top;
        }
    }

    /// <summary>
    /// Where a panel of this height can lie as low as it can above the tiles of the board and under
    /// the counts' top without covering a tile; false when the tiles leave no such room.
    /// </summary>
    public bool TryAbove(SettledBoard view, float height, out Vector3 centre)
    {
        centre = Above(view, height);
        return centre.Y - height * 0.5f >= TilesTop(view) + Gap * 0.5f;
    }

    /// <summary>
    /// The column beside the board where a wide window puts the counts, in world units: where a
    /// panel goes that finds no room above the tiles (a tall window has none, and the room above
    /// its board instead).
    /// </summary>
    public bool TryBeside(out WorldRect column)
    {
        column = default;
        if (layout?.Current is not { Wide: true } wide)
        {
            return false;
        }

        var screen = board.Parent?.WorldPosition ?? Vector3.Zero;
        column = wide.Counts with { CenterX = wide.Counts.CenterX + screen.X, CenterY = wide.Counts.CenterY + screen.Y };
        return true;
    }

    /// <summary>
    /// The world centre of a panel of this height lying as low as it can above the tiles of the
    /// board and under <paramref name="ceiling"/> (the counts' top when not given), across the
    /// board's middle. Where no such room is left it keeps to the ceiling, over the top tiles.
    /// </summary>
    public Vector3 Above(SettledBoard view, float height, float? ceiling = null)
    {
        var top = ceiling ?? Ceiling;
        var y = MathF.Min(TilesTop(view) + Gap + height * 0.5f, top - height * 0.5f);
        var p = board.WorldPosition;
        return new Vector3(p.X, y, p.Z);
    }
}
