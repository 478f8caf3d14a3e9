namespace Quillory.Game;

// Settling after a removal: falling, then columns closing towards the middle, one cell per
// pass. The frame driver runs a pass only when every tile is at rest, so the indices the
// passes read are the board as it stands, and none changes until the moves end.
public sealed partial class Game
{
    private const int LastRow = LevelParser.BoardSize - 1;
    private const int LeftMiddle = 5;
    private const int RightMiddle = 6;

    // The ends of the moves of a pass made at once, called when the pass is over.
    private readonly List<Action> atOnceEnded = new(Cells);

    private void CheckForVerticalTransition()
    {
        mCheckForVerticalTransition = false;
        IndexCells();
        for (var j = 0; j < LastRow; j++)
        {
            for (var i = 0; i < LevelParser.BoardSize; i++)
            {
                var upper = CellAt(i, j);
                var lower = CellAt(i, j + 1);
                if (upper is null || lower is null)
                {
                    continue;
                }

                if (upper.TileColor == Tile.Color.NONE || lower.TileColor != Tile.Color.NONE)
                {
                    continue;
                }

                upper.InTransitionDown = true;
                lower.InTransitionUp = true;
                mCheckForVerticalTransition = true;
            }
        }
    }

    // Whether a column is empty is read from its bottom cell: closing runs only once falling
    // has settled, so an empty bottom cell means an empty column.
    private void CheckForHorizontalTransition()
    {
        mCheckForHorizontalTransition = false;
        IndexCells();
        for (var i = LeftMiddle; i >= 1; i--)
        {
            if (IsColored(i - 1, LastRow) && IsEmpty(i, LastRow))
            {
                SwapColumns(i - 1, i);
            }
        }
        for (var i = RightMiddle; i < LevelParser.BoardSize - 1; i++)
        {
            if (IsEmpty(i, LastRow) && IsColored(i + 1, LastRow))
            {
                SwapColumns(i, i + 1);
            }
        }
    }

    private void SwapColumns(int left, int right)
    {
        for (var t = 0; t < mTiles.Count; t++)
        {
            if (mTiles[t].xIndex == left)
            {
                mTiles[t].InTransitionRight = true;
            }
        }

        for (var t = 0; t < mTiles.Count; t++)
        {
            if (mTiles[t].xIndex == right)
            {
                mTiles[t].InTransitionLeft = true;
            }
        }

        mCheckForHorizontalTransition = true;
    }

    /// <summary>
    /// For a player who asked for less motion: every pass at once, each tile put straight on its
    /// cell, so the board shows where it settles and its tap is read in this same frame. Each
    /// pass decides from the board as it stood when the pass began, as the animated ones do; its
    /// moves end (the tiles' indices change) only once the whole pass has been decided.
    /// </summary>
    private void SettleAtOnce()
    {
        MovesAtOnce(atOnceEnded);
        try
        {
            while (mCheckForVerticalTransition || mCheckForHorizontalTransition)
            {
                if (mCheckForVerticalTransition)
                {
                    CheckForVerticalTransition();
                }
                else
                {
                    CheckForHorizontalTransition();
                }

                for (var e = 0; e < atOnceEnded.Count; e++)
                {
                    atOnceEnded[e]();
                }

                atOnceEnded.Clear();
            }
        }
        finally
        {
            atOnceEnded.Clear();
            MovesAtOnce(null);
        }
    }

    private void MovesAtOnce(List<Action>? ended)
    {
        for (var t = 0; t < mTiles.Count; t++)
        {
            mTiles[t].MovesAtOnce = ended;
        }
    }

    private bool IsColored(int i, int j) => CellAt(i, j) is { } tile && tile.TileColor != Tile.Color.NONE;

    private bool IsEmpty(int i, int j) => CellAt(i, j) is { } tile && tile.TileColor == Tile.Color.NONE;

    /// <summary>Rebuilds the cell index from the tiles' indices; the first tile in list order wins a cell.</summary>
    private void IndexCells()
    {
        Array.Clear(cells);
        for (var t = mTiles.Count - 1; t >= 0; t--)
        {
            var tile = mTiles[t];
            if (InBoard(tile.xIndex, tile.yIndex))
            {
                cells[tile.yIndex * LevelParser.BoardSize + tile.xIndex] = tile;
            }
        }
    }

    private Tile? CellAt(int i, int j) => InBoard(i, j) ? cells[j * LevelParser.BoardSize + i] : null;

    private static bool InBoard(int i, int j) => i >= 0 && i < LevelParser.BoardSize && j >= 0 && j < LevelParser.BoardSize;
}
