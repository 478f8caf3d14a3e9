using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What tells the tiles apart besides their colour: a symbol of its own for each colour, in an
/// ink that stands off its tile by at least 3:1, and the dark edge every tile is drawn with, so
/// that even the darkest tile stands off what lies around it by as much. The tile colours
/// themselves stay as they are; the palette tool (tools/Quillory.Palette) prints the figures.
/// </summary>
public static class ColourMarks
{
    /// <summary>The mark's width as a share of its tile's.</summary>
    public const float Share = 0.46f;

    /// <summary>The edge's width as a share of its tile's.</summary>
    public const float EdgeShare = 0.06f;

    public static readonly Rgba DarkInk = Rgba.Hex(0x0B0F14);
    public static readonly Rgba LightInk = Rgba.White;
    public static readonly Rgba TileEdge = Rgba.Hex(0x05070A);

    /// <summary>
    /// Each colour's symbol. The pairs colour-blind players mix up (pink and the blue grey,
    /// green with red or orange, orange and yellow, blue and the blue grey) get unlike shapes;
    /// the shapes that look alike (a dot and a ring, a square and a diamond) go to colours
    /// that no kind of vision mixes up.
    /// </summary>
    public static SpriteShape Shape(Tile.Color color) => color switch
    {
        Tile.Color.BLUE => SpriteShape.Circle,
        Tile.Color.CYAN => SpriteShape.Plus,
        Tile.Color.GREEN => SpriteShape.Triangle,
        Tile.Color.ORANGE => SpriteShape.Diamond,
        Tile.Color.PINK => SpriteShape.Heart,
        Tile.Color.PURPLE => SpriteShape.Rectangle,
        Tile.Color.RED => SpriteShape.Star,
        _ => SpriteShape.Ring,
    };

    /// <summary>Dark ink on every tile but purple, the one tile dark enough to need a light mark.</summary>
    public static Rgba Ink(Tile.Color color) => color == Tile.Color.PURPLE ? LightInk : DarkInk;

    /// <summary>A tile's rounded square of this size, white to be tinted, with its dark edge.</summary>
    public static Sprite TileSprite(string name, float sizePx, float roundness) =>
        new(name, SpriteShape.RoundedRectangle, sizePx, sizePx, Rgba.White, roundness, TileEdge, EdgeShare * sizePx);
}
