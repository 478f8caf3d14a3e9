using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What the outline shows: a light bar with a dark edge on each side of a cell that the group
/// does not share with its own cells, drawn over the tiles with no collider, and the group's
/// size and worth under the taps counter.
/// </summary>
internal static class OutlineView
{
    private const int Side = LevelParser.BoardSize;
    private const int BarOrder = Art.ScreenOrder + 3;
    private const float Thick = 7f;
    // In the board's own pixels: a cell is 75 of them; a bar reaches over the corners it meets.
    private const float Long = BoardGeometry.Pitch * Sprite.PixelsPerUnit + Thick;

    private static readonly Sprite Across = new("Outline-Across", SpriteShape.Rectangle, Long, Thick, Rgba.White, 0f, Art.Background, 1.5f);
    private static readonly Sprite Down = new("Outline-Down", SpriteShape.Rectangle, Thick, Long, Rgba.White, 0f, Art.Background, 1.5f);

    public static OutlineParts Build(SceneObject hud, SceneObject board)
    {
        // Not named like a tile: the board lays out every child whose name says "Tile".
        var bars = SceneKit.Object(board, "Group-Outline", 0f, 0f);
        var half = BoardGeometry.Pitch / 2f;
        var above = new SceneObject[(Side + 1) * Side];
        for (var y = 0; y <= Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                above[y * Side + x] = Bar(bars, "Outline-Above-" + x + "-" + y, Across, BoardGeometry.CellX(x), BoardGeometry.CellY(y) + half);
            }
        }

        var left = new SceneObject[Side * (Side + 1)];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x <= Side; x++)
            {
                left[y * (Side + 1) + x] = Bar(bars, "Outline-Left-" + x + "-" + y, Down, BoardGeometry.CellX(x) - half, BoardGeometry.CellY(y));
            }
        }

        // Where it stands is the board screen's arrangement's to say.
        var worth = SceneKit.Label(hud, "Group-Worth", "", 0f, 0f, 0.18f, BarOrder, Art.Accent);
        worth.Owner.SetActive(false);
        return new OutlineParts(above, left, worth);
    }

    private static SceneObject Bar(SceneObject parent, string name, Sprite sprite, float x, float y)
    {
        var bar = SceneKit.Image(parent, name, sprite, x, y, BarOrder).Owner;
        bar.SetActive(false);
        return bar;
    }
}
