using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Reads one level file into a grid of colours (grid[column, row], row 0 at the top) and the
/// level's tap target, through the rules library's one reader of the format: every position comes
/// from the header's arithmetic alone, and a character that is no colour letter is an empty cell,
/// logged. The game reads through <see cref="TryParse"/>, which first refuses a file whose rows do
/// not end in CR LF at those positions, so nothing is read shifted.
/// </summary>
public sealed partial class LevelParser
{
    /// <summary>The board is 12 by 12; a level must give at least that many cells.</summary>
    public const int BoardSize = Rules.Board.Side;

    private int mTapsToCompleteLevel;
    private readonly Scene scene;

    /// <summary>A parser reading the resources of this scene and writing to its log.</summary>
    public LevelParser(Scene scene) => this.scene = scene;

    public int TapsToColmpleteLevel => mTapsToCompleteLevel;

    public static string ResourceName(int level) => "Levels/" + LevelText.Name(level);

    /// <summary>
    /// Reads the level as it stands, trusting its header. A missing resource throws
    /// <see cref="ResourceNotFoundException"/>; a malformed file is for <see cref="TryParse"/>.
    /// </summary>
    public Tile.Color[,] Parse(int level)
    {
        var name = ResourceName(level);
        if (!scene.Resources.TryLoadText(name, out var text))
        {
            throw new ResourceNotFoundException(name);
        }

        return Read(text);
    }

    private Tile.Color[,] Read(string text)
    {
        var cells = LevelText.Read(text, out mTapsToCompleteLevel, character => scene.Log("Charcater: " + character));
        var grid = new Tile.Color[cells.GetLength(0), cells.GetLength(1)];
        for (var c = 0; c < cells.GetLength(0); c++)
        {
            for (var r = 0; r < cells.GetLength(1); r++)
            {
                grid[c, r] = (Tile.Color)cells[c, r];
            }
        }

        return grid;
    }
}
