using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What a hint shows: a light mark over every cell of the hinted group, drawn over the tiles with
/// no collider so taps go through, and "Thinking…" below the board while the answer is worked out.
/// </summary>
internal static class HintView
{
    private const int MarkOrder = Art.ScreenOrder + 3;
    private const int StatusOrder = Art.ScreenOrder + 3;
    private const int Side = LevelParser.BoardSize;

    /// <summary>The mark that pulses: a light over the tile with a white edge.</summary>
    public static readonly Sprite PulsingMark =
        new("Hint-Mark", SpriteShape.RoundedRectangle, 70f, 70f, Rgba.White.WithAlpha(150), 0.22f, Rgba.White, 10f);

    /// <summary>The mark that stands still, for less motion: the white edge alone, with a dark one outside it, so the tile's colour shows.</summary>
    public static readonly Sprite SteadyMark =
        new("Hint-Mark-Steady", SpriteShape.RoundedRectangle, 70f, 70f, Rgba.Transparent, 0.22f, Rgba.White, 12f);

    /// <summary>The marks under the board's object, the status on the screen where the board's arrangement puts it.</summary>
    public static HintParts Build(SceneObject screen, SceneObject board)
    {
        // Not named like a tile: the board lays out every child whose name says "Tile".
        var marks = SceneKit.Object(board, "Hint-Marks", 0f, 0f);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                SceneKit.Image(marks, "Hint-Mark-" + x + "-" + y, PulsingMark, BoardGeometry.CellX(x), BoardGeometry.CellY(y), MarkOrder).Owner.SetActive(false);
            }
        }

        marks.SetActive(false);

        var status = SceneKit.Label(screen, "Hint_Status", BoardHint.ThinkingText, 0f, 0f, 0.2f, StatusOrder, Art.TextDim);
        status.Owner.SetActive(false);
        return new HintParts(marks, status);
    }
}
