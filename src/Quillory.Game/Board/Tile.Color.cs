namespace Quillory.Game;

public sealed partial class Tile
{
    /// <summary>The colour of a cell; NONE is an empty cell. The values are what a level file's letters map to.</summary>
    public enum Color
    {
        NONE = 0,
        BLUE = 1,
        CYAN = 2,
        GREEN = 3,
        ORANGE = 4,
        PINK = 5,
        PURPLE = 6,
        RED = 7,
        YELLOW = 8,
    }
}
