using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

// The test project has a Board namespace of its own.
using Board = Quillory.Rules.Board;

/// <summary>
/// Small boards written as their bottom rows, in level-file letters ('.' empty): the last string
/// is row 11, the one before it row 10, and so on; rows above are empty; short rows are padded
/// with empty cells on the right.
/// </summary>
internal static class Boards
{
    public static Board FromRows(params string[] rows)
    {
        return new Board(Grid(rows));
    }

    public static int[,] Grid(params string[] rows)
    {
        var grid = new int[Board.Side, Board.Side];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = Board.Side - rows.Length + r;
            for (var x = 0; x < rows[r].Length; x++)
            {
                var letter = rows[r][x];
                grid[x, y] = letter == Quillory.Rules.LevelText.Empty ? 0 : Quillory.Rules.LevelText.ColourOf(letter) is var c and > 0 ? c : throw new ArgumentException($"bad letter {letter}");
            }
        }

        return grid;
    }

    /// <summary>The whole board as rows of letters, top row first, for readable failure messages.</summary>
    public static string Picture(Board board)
    {
        var lines = new string[Board.Side];
        for (var y = 0; y < Board.Side; y++)
        {
            var line = new char[Board.Side];
            for (var x = 0; x < Board.Side; x++)
            {
                line[x] = Quillory.Rules.LevelText.LetterOf(board[x, y]);
            }

            lines[y] = new string(line);
        }

        return string.Join('\n', lines);
    }

    public static string LevelText(int target, params string[] rows) =>
        Quillory.Rules.LevelText.Format(target, FromRows(rows));
}
