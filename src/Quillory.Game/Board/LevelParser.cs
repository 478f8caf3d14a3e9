using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Reads one level file into a grid of colours (grid[column, row], row 0 at the top) and the
/// level's tap target. Every position comes from the header's arithmetic alone: the parser
/// never looks for line breaks and skips the two characters after the header and each row.
/// The game reads through <see cref="TryParse"/>, which first refuses a file whose rows do not
/// end in CR LF at those positions, so nothing is read shifted.
/// </summary>
public sealed partial class LevelParser
{
    /// <summary>The board is 12 by 12; a level must give at least that many cells.</summary>
    public const int BoardSize = 12;

    private int mTapsToCompleteLevel;
    private readonly Scene scene;

    /// <summary>A parser reading the resources of this scene and writing to its log.</summary>
    public LevelParser(Scene scene) => this.scene = scene;

    public int TapsToColmpleteLevel => mTapsToCompleteLevel;

    public static string ResourceName(int level) => "Levels/Level#" + level.ToString("00");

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
        var rows = Number(text, 0);
        var columns = Number(text, 3);
        mTapsToCompleteLevel = Number(text, 6);
        var grid = new Tile.Color[columns, rows];
        var p = 10;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var character = text[p + c];
                var color = ColorOf(character);
                if (color == Tile.Color.NONE)
                {
                    scene.Log("Charcater: " + character);
                }

                grid[c, r] = color;
            }
            p += columns + 2;
        }
        return grid;
    }

    private static int Number(string text, int at) => 10 * (text[at] - '0') + (text[at + 1] - '0');

    public static Tile.Color ColorOf(char letter) => letter switch
    {
        'B' => Tile.Color.BLUE,
        'C' => Tile.Color.CYAN,
        'G' => Tile.Color.GREEN,
        'O' => Tile.Color.ORANGE,
        'P' => Tile.Color.PINK,
        'U' => Tile.Color.PURPLE,
        'R' => Tile.Color.RED,
        'Y' => Tile.Color.YELLOW,
        _ => Tile.Color.NONE,
    };
}
