namespace Quillory.LevelTool.Files;

/// <summary>The cell letters of a level file: colour 1 is B, ..., colour 8 is Y; '.' marks an empty cell.</summary>
public static class TileLetters
{
    public const string Letters = "BCGOPURY";
    public const char Empty = '.';

    public static char For(int colour) => colour == 0 ? Empty : Letters[colour - 1];

    /// <summary>Colour of a cell character: 0 for '.', -1 for a character the game would not show.</summary>
    public static int ColourOf(char letter) => letter == Empty ? 0 : Letters.IndexOf(letter) is var at and >= 0 ? at + 1 : -1;
}
