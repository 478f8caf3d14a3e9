/*
 * Converts between a level and its fixed-position text. Format writes the header and the rows;
 * TryParse reads the same positions back, checking length, header, cells and line ends in an order
 * that keeps each index inside the text. It stops at the first fault with a message, and
 * TryNumber, EndsLine and Printable serve those checks. The layout constants are shared by both
 * directions, so a change to them alters what is written and what is accepted together.
 */
using System.Text;

namespace Quillory.LevelTool.Files;

/// <summary>
/// Reads and writes the level text exactly at the positions the game reads: a header "RR CC TT",
/// then one line per row; every line ends with carriage return and line feed.
/// </summary>
public static class LevelText
{
    private const int Side = Board.Side;
    private const string LineEnd = "\r\n";
    /// <summary>
    /// Eight characters for "RR CC TT" and two for the line end.
    /// </summary>
    private const int HeaderLength = 10;
    /// <summary>
    /// The cells plus the two characters of the line end: 12 + 2 = 14, so a whole level takes 10 +
    /// 12 * 14 = 178 characters.
    /// </summary>
    private const int RowLength = Side + 2;

    /// <summary>Exact length of a 12 x 12 level.</summary>
    public const int Length = HeaderLength + Side * RowLength;

    /// <summary>
    /// Pads to two digits, so level 7 becomes "Level#07.txt".
    /// </summary>
    public static string FileName(int level) => $"Level#{level:00}.txt";

    public static string Format(int target, Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        // A third digit or a minus sign would lengthen the header and move each cell away from the
        // position where it is read.
        if (target is < 0 or > 99)
        {
            throw new ArgumentOutOfRangeException(nameof(target), target, "a tap target has two digits");
        }

        var text = new StringBuilder(Length);
        text.Append($"{Side:00} {Side:00} {target:00}").Append(LineEnd);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                text.Append(TileLetters.For(board[x, y]));
            }

            text.Append(LineEnd);
        }

        return text.ToString();
    }

    /// <summary>
    /// Parses by position, and refuses anything the game would read differently from what the file
    /// seems to say: other sizes, other line ends, unknown cell characters, trailing text.
    /// </summary>
    public static bool TryParse(string text, out LevelFile? level, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        level = null;
        // Has to come first: the header checks below index up to position 9 without testing the
        // length again.
        if (text.Length < HeaderLength)
        {
            error = $"the header needs {HeaderLength} characters, the file has {text.Length}";
            return false;
        }

        // Stops at the first field that fails, so error describes that one and is not overwritten
        // by a later field.
        if (!TryNumber(text, 0, "row count", out var rows, out error)
            || !TryNumber(text, 3, "column count", out var columns, out error)
            || !TryNumber(text, 6, "tap target", out var target, out error))
        {
            return false;
        }

        if (rows != Side || columns != Side)
        {
            error = $"the board is {rows} rows by {columns} columns, not {Side} by {Side}";
            return false;
        }

        if (text[2] != ' ' || text[5] != ' ')
        {
            error = "the header fields are not separated by blanks";
            return false;
        }

        if (!EndsLine(text, 8))
        {
            error = "the header line does not end with carriage return and line feed";
            return false;
        }

        var board = new Board();
        for (var y = 0; y < Side; y++)
        {
            var row = HeaderLength + y * RowLength;
            // Ensures that the whole row, line end included, is present before any of its cells is
            // indexed. Row 0, for example, needs 24 characters.
            if (row + RowLength > text.Length)
            {
                error = $"the file ends in row {y}: 12 rows of 12 cells need {Length} characters, it has {text.Length}";
                return false;
            }

            for (var x = 0; x < Side; x++)
            {
                var letter = text[row + x];
                var colour = TileLetters.ColourOf(letter);
                // Tested before the colour so that a short row is reported as short and not as
                // holding an unknown character.
                if (letter is '\r' or '\n')
                {
                    error = $"row {y} has only {x} cells before its line end";
                    return false;
                }

                if (colour < 0)
                {
                    error = $"cell {x},{y} holds '{Printable(letter)}', which is neither a colour letter nor '{TileLetters.Empty}'";
                    return false;
                }

                // Negative colours have been refused above, so the cast cannot wrap one round into
                // a valid-looking byte.
                board.Raw[Cells.Index(x, y)] = (byte)colour;
            }

            // A row with too many cells is caught here, since its thirteenth cell stands where the
            // carriage return belongs.
            if (!EndsLine(text, row + Side))
            {
                error = $"row {y} does not end with carriage return and line feed after {Side} cells";
                return false;
            }
        }

        // The last row has been read in full by now, so the text can only be too long. One extra
        // empty line, for instance, is reported as 2 characters.
        if (text.Length > Length)
        {
            error = $"the file has {text.Length - Length} characters after row 11";
            return false;
        }

        // Set only after the last check, so a refused text leaves level null and no half-filled
        // board gets out.
        level = new LevelFile(target, board);
        error = "";
        return true;
    }

    private static bool EndsLine(string text, int at) => string.CompareOrdinal(text, at, LineEnd, 0, 2) == 0;

    /// <summary>
    /// The caller must make sure that at + 1 lies inside the text.
    /// </summary>
    private static bool TryNumber(string text, int at, string name, out int value, out string error)
    {
        // Only ASCII digits pass, because the subtraction of '0' below would give wrong values for
        // digits of other scripts.
        if (!char.IsAsciiDigit(text[at]) || !char.IsAsciiDigit(text[at + 1]))
        {
            value = 0;
            error = $"the {name} at positions {at}-{at + 1} is '{Printable(text[at])}{Printable(text[at + 1])}', not two digits";
            return false;
        }

        // The characters '4' and '7' give 10 * 4 + 7 = 47, so the range is 0 to 99.
        value = 10 * (text[at] - '0') + (text[at + 1] - '0');
        error = "";
        return true;
    }

    private static string Printable(char c) => c switch
    {
        '\r' => "\\r",
        '\n' => "\\n",
        '\t' => "\\t",
        _ when char.IsControl(c) => $"\\u{(int)c:x4}",
        _ => c.ToString(),
    };
}
