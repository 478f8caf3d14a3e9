using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The game's icon, made of its own pieces: a rounded square of the board's backdrop holding
/// three rows of tiles in the tile colours, the blue ones touching as a group a tap would take.
/// Sizes are fractions of the icon's side.
/// </summary>
internal static class IconArt
{
    public static readonly Rgba Backdrop = Art.Background;

    /// <summary>Rows top first.</summary>
    public static readonly Tile.Color[,] Tiles =
    {
        { Tile.Color.ORANGE, Tile.Color.PINK, Tile.Color.YELLOW },
        { Tile.Color.BLUE, Tile.Color.BLUE, Tile.Color.GREEN },
        { Tile.Color.PURPLE, Tile.Color.BLUE, Tile.Color.RED },
    };

    public const float BackdropRoundness = 0.18f;
    public const float Margin = 0.095f;

    // The board's own proportions: 70-pixel tiles 75 pixels apart, corners a 0.22 of the half side.
    public const float TileFill = 70f / 75f;
    public const float TileRoundness = 0.22f;

    public static Rgba ColorOf(int row, int column) => Tile.Shade(Tiles[row, column]);
}
