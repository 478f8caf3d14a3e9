using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The eight marks drawn for tiles of one size, made once so a tile that changes colour allocates nothing.</summary>
public sealed class MarkSet
{
    private readonly Sprite?[] sprites = new Sprite?[9];

    public MarkSet(float tileSizePx)
    {
        var size = tileSizePx * ColourMarks.Share;
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            // The heart and the triangle fill less of their box than the others; a little larger, they weigh the same.
            var shape = ColourMarks.Shape(c);
            var s = shape is SpriteShape.Heart or SpriteShape.Triangle or SpriteShape.Star ? size * 1.12f : size;
            if (shape == SpriteShape.Rectangle)
            {
                s = size * 0.86f;
            }

            sprites[(int)c] = new Sprite("Mark-" + c, shape, s, s, ColourMarks.Ink(c), 0f);
        }
    }

    /// <summary>The mark of a colour; none for an empty cell.</summary>
    public Sprite? For(Tile.Color color)
    {
        var index = (int)color;
        return index > 0 && index < sprites.Length ? sprites[index] : null;
    }
}
