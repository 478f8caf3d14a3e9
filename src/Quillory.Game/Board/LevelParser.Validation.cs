namespace Quillory.Game;

// The board cannot be built from a file that is missing, too short for its own header, or
// whose header is not what the format promises; such a level is refused with a reason
// instead of being read at the wrong positions or failing half way through a build.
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
        if (!Scene.Resources.TryLoadText(name, out var text))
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
        if (text.Length < 8) return "the file is too short to hold its header (" + text.Length + " characters)";
        var field = BadField(text, 0, "rows") ?? BadField(text, 3, "columns") ?? BadField(text, 6, "tap target");
        if (field is not null) return field;
        var rows = Number(text, 0);
        var columns = Number(text, 3);
        if (rows < BoardSize || columns < BoardSize)
            return "its header gives " + rows + " rows and " + columns + " columns, but the board needs at least 12 of each";
        var needed = 10 + rows * (columns + 2) - 2;
        if (text.Length < needed)
            return "the file has " + text.Length + " characters, but " + rows + " rows of " + columns + " cells need " + needed;
        return null;
    }

    private static string? BadField(string text, int at, string what) =>
        char.IsAsciiDigit(text[at]) && char.IsAsciiDigit(text[at + 1])
            ? null
            : "the header's " + what + " \"" + text.Substring(at, 2) + "\" is not two decimal digits";

    private static string Refusal(int level, string reason) => "Level " + level + " cannot be played: " + reason + ".";
}
