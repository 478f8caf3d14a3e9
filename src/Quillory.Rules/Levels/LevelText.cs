using System.Globalization;
using System.Text;

namespace Quillory.Rules;

/// <summary>
/// The level file, read and written in this one place for the game, the level tool and the tests.
/// A header "RR CC TT" (rows, columns and tap target, two decimal digits each) and its line end,
/// then one line per row, top row first, one letter a cell. Every position comes from the header's
/// arithmetic alone: row r starts at 10 + r × (C + 2), and the two characters after the header and
/// after each row are skipped, whatever they are.
/// </summary>
public static class LevelText
{
    /// <summary>The letters of colours 1 to 8 (blue, blue grey, green, orange, pink, purple, red, yellow).</summary>
    public const string Letters = "BCGOPURY";

    /// <summary>What the level tool writes for an empty cell; the game takes any other character as empty too.</summary>
    public const char Empty = '.';

    public const int HeaderLength = 10;

    private const int Side = Board.Side;
    private const int RowLength = Side + 2;
    private const string LineEnd = "\r\n";

    /// <summary>Length of a 12 × 12 level as <see cref="Format"/> writes it.</summary>
    public const int Length = HeaderLength + Side * RowLength;

    /// <summary>"Level#07": the level's name, with at least two digits.</summary>
    public static string Name(int level) => "Level#" + level.ToString("00", CultureInfo.InvariantCulture);

    public static string FileName(int level) => Name(level) + ".txt";

    /// <summary>The colour (1 to 8) of a cell character; 0, an empty cell, for any other character.</summary>
    public static int ColourOf(char letter) => Letters.IndexOf(letter) + 1;

    public static char LetterOf(int colour) => colour == 0 ? Empty : Letters[colour - 1];

    /// <summary>
    /// Reads the cells (grid[column, row], as many of each as the header says) and the tap target,
    /// trusting the header: a text too short for it throws. A character that is not a colour letter
    /// is an empty cell and is handed to <paramref name="unknown"/>. <see cref="Problem"/> first
    /// tells a text that would be read at the wrong positions.
    /// </summary>
    public static int[,] Read(string text, out int target, Action<char>? unknown = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rows = Number(text, 0);
        var columns = Number(text, 3);
        target = Number(text, 6);
        var grid = new int[columns, rows];
        var p = HeaderLength;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var character = text[p + c];
                var colour = ColourOf(character);
                if (colour == 0)
                {
                    unknown?.Invoke(character);
                }

                grid[c, r] = colour;
            }

            p += columns + 2;
        }

        return grid;
    }

    /// <summary>
    /// Why no board can be built from the text, or null when one can: it must hold its header, the
    /// header's fields must be two decimal digits and give at least 12 rows and columns, every row
    /// must end in CR LF where the header puts it (the last may end the text), and the 12 × 12 board
    /// must hold a coloured tile (an empty one would count as cleared at once).
    /// </summary>
    public static string? Problem(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length < 8)
        {
            return "the file is too short to hold its header (" + text.Length + " characters)";
        }

        var field = BadField(text, 0, "rows") ?? BadField(text, 3, "columns") ?? BadField(text, 6, "tap target");
        if (field is not null)
        {
            return field;
        }

        var rows = Number(text, 0);
        var columns = Number(text, 3);
        if (rows < Side || columns < Side)
        {
            return "its header gives " + rows + " rows and " + columns + " columns, but the board needs at least 12 of each";
        }

        var needed = HeaderLength + rows * (columns + 2) - 2;
        if (text.Length < needed)
        {
            return "the file has " + text.Length + " characters, but " + rows + " rows of " + columns + " cells need " + needed;
        }

        return BadLineEnd(text, rows, columns) ?? NoColouredTile(text, columns);
    }

    /// <summary>
    /// Reads a level only when it is exactly what <see cref="Format"/> writes, so that the file means
    /// the same to every reader: a 12 × 12 board, fields separated by blanks, every line ended by
    /// CR LF, only colour letters and '.' in the cells, nothing after the last row.
    /// </summary>
    public static bool TryParse(string text, out LevelFile? level, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        level = null;
        error = Problem(text) ?? StrictProblem(text) ?? "";
        if (error.Length > 0)
        {
            return false;
        }

        var grid = Read(text, out var target);
        level = new LevelFile(target, new Board(grid));
        return true;
    }

    public static string Format(int target, Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (target is < 0 or > 99)
        {
            throw new ArgumentOutOfRangeException(nameof(target), target, "a tap target has two digits");
        }

        var text = new StringBuilder(Length);
        text.Append(CultureInfo.InvariantCulture, $"{Side:00} {Side:00} {target:00}").Append(LineEnd);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                text.Append(LetterOf(board[x, y]));
            }

            text.Append(LineEnd);
        }

        return text.ToString();
    }

    // Run after Problem: the header's fields are digits and every row has its place.
    private static string? StrictProblem(string text)
    {
        var rows = Number(text, 0);
        var columns = Number(text, 3);
        if (rows != Side || columns != Side)
        {
            return $"the board is {rows} rows by {columns} columns, not {Side} by {Side}";
        }

        if (text[2] != ' ' || text[5] != ' ')
        {
            return "the header fields are not separated by blanks";
        }

        if (string.CompareOrdinal(text, 8, LineEnd, 0, 2) != 0)
        {
            return "the header line does not end with carriage return and line feed";
        }

        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var letter = text[HeaderLength + y * RowLength + x];
                if (letter != Empty && ColourOf(letter) == 0)
                {
                    return $"cell {x},{y} holds '{Printable(letter)}', which is neither a colour letter nor '{Empty}'";
                }
            }
        }

        if (text.Length < Length)
        {
            return "the last row does not end with carriage return and line feed";
        }

        return text.Length > Length ? $"the file has {text.Length - Length} characters after row 11" : null;
    }

    // The positions come from the header alone, so a row of another length would shift every
    // row after it: each row must end in CR LF where the header says (the last may end the file).
    private static string? BadLineEnd(string text, int rows, int columns)
    {
        for (var r = 0; r < rows; r++)
        {
            var end = HeaderLength + r * (columns + 2) + columns;
            if (r == rows - 1 && end == text.Length)
            {
                return null;
            }

            if (end + 1 < text.Length && text[end] == '\r' && text[end + 1] == '\n')
            {
                continue;
            }

            return "row " + (r + 1) + " is not " + columns + " cells followed by a line break (CR LF), as its header says";
        }

        return null;
    }

    private static string? NoColouredTile(string text, int columns)
    {
        for (var r = 0; r < Side; r++)
        {
            for (var c = 0; c < Side; c++)
            {
                if (ColourOf(text[HeaderLength + r * (columns + 2) + c]) != 0)
                {
                    return null;
                }
            }
        }

        return "its board has no coloured tile";
    }

    private static string? BadField(string text, int at, string what) =>
        char.IsAsciiDigit(text[at]) && char.IsAsciiDigit(text[at + 1])
            ? null
            : "the header's " + what + " \"" + text.Substring(at, 2) + "\" is not two decimal digits";

    private static int Number(string text, int at) => 10 * (text[at] - '0') + (text[at + 1] - '0');

    private static string Printable(char c) => c switch
    {
        '\r' => "\\r",
        '\n' => "\\n",
        '\t' => "\\t",
        _ when char.IsControl(c) => $"\\u{(int)c:x4}",
        _ => c.ToString(),
    };
}
