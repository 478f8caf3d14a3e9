using Quillory.Rules;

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
        var problem = LevelText.Problem(text);
        if (problem is not null)
        {
            error = Refusal(level, problem);
            return false;
        }
        grid = Read(text);
        error = "";
        return true;
    }

    private static string Refusal(int level, string reason) => "Level " + level + " cannot be played: " + reason + ".";
}
