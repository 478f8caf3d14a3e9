namespace Quillory.Game;

/// <summary>The tile colours as the game names them to the player.</summary>
public static class ColourNames
{
    public static string Of(Tile.Color color) => color switch
    {
        Tile.Color.BLUE => "blue",
        Tile.Color.CYAN => "blue-grey",
        Tile.Color.GREEN => "green",
        Tile.Color.ORANGE => "orange",
        Tile.Color.PINK => "pink",
        Tile.Color.PURPLE => "purple",
        Tile.Color.RED => "red",
        Tile.Color.YELLOW => "yellow",
        _ => "empty",
    };
}
