namespace Quillory.Game;

// The board cannot be built from a file that is missing, too short for its own header, whose
// header is not what the format promises, whose rows do not end where the header puts them, or
// whose board holds no coloured tile; such a level is refused with a reason instead of being
// read at the wrong positions, won at once, or failing half way through a build.
public sealed partial class LevelParser
{
    /// <summary>
    /// Reads the level if its file can make a board; otherwise leaves the tap target as it was,
    /// gives an empty grid and says what is wrong, naming the level.
    /// </summary>
    public bool TryParse(int level, out Tile.Color[,] grid, out string error)
    {
        grid = new Tile.Color[0, 0];
        var name = ResourceName(level);
        if (!scene.Resources.TryLoadText(name, out var text))
        {
            error = Refusal(level, "its file " + name + " is missing");
            return false;
        }
        var problem = Check(text);
        if (problem is not null)
        {
            error = Refusal(level, problem);
            return false;
        }
        grid = Read(text);
        error = "";
        return true;
    }

    private static string? Check(string text)
    {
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
        if (rows < BoardSize || columns < BoardSize)
        {
            return "its header gives " + rows + " rows and " + columns + " columns, but the board needs at least 12 of each";
        }

        var needed = 10 + rows * (columns + 2) - 2;
        if (text.Length < needed)
        {
            return "the file has " + text.Length + " characters, but " + rows + " rows of " + columns + " cells need " + needed;
        }

        return BadLineEnd(text, rows, columns) ?? NoColouredTile(text, columns);
    }

    // The positions come from the header alone, so a row of another length would shift every
    // row after it: each row must end in CR LF where the header says (the last may end the file).
    private static string? BadLineEnd(string text, int rows, int columns)
    {
        for (var r = 0; r < rows; r++)
        {
            var end = 10 + r * (columns + 2) + columns;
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

    // A board with nothing on it would count as cleared at once.
    private static string? NoColouredTile(string text, int columns)
    {
        for (var r = 0; r < BoardSize; r++)
        {
            for (var c = 0; c < BoardSize; c++)
            {
                if (ColorOf(text[10 + r * (columns + 2) + c]) != Tile.Color.NONE)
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

    private static string Refusal(int level, string reason) => "Level " + level + " cannot be played: " + reason + ".";
}
