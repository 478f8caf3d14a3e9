namespace Quillory.Rules;

/// <summary>The same rules as <see cref="Board"/>, for callers that hold a plain grid indexed [x, y].</summary>
public static class BoardRules
{
    /// <summary>
    /// Taps (x, y) on the grid in place: a group of three or more is removed and the board settles.
    /// Returns false, leaving the grid as it was, when the cell is empty or its group is smaller.
    /// </summary>
    public static bool TryTap(int[,] grid, int x, int y, out int removed)
    {
        var board = new Board(grid);
        if (!board.TryTap(x, y, out removed))
        {
            return false;
        }

        CopyInto(board, grid);
        return true;
    }

    /// <summary>Lets falling and closing run to the end, as the game does after a removal.</summary>
    public static void Settle(int[,] grid)
    {
        var board = new Board(grid);
        Cells.Settle(board.Raw);
        CopyInto(board, grid);
    }

    public static bool IsSettled(int[,] grid, out string problem) => new Board(grid).IsSettled(out problem);

    private static void CopyInto(Board board, int[,] grid)
    {
        for (var x = 0; x < Board.Side; x++)
        {
            for (var y = 0; y < Board.Side; y++)
            {
                grid[x, y] = board[x, y];
            }
        }
    }
}
