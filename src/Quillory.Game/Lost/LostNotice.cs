using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The notice that says the board can no longer be cleared and why, with a restart and a way
/// home, and the rings that mark the tiles it speaks of. Where it stands is the watch's to say
/// each time (above the tiles that are left); it is built hidden.
/// </summary>
internal static class LostNotice
{
    /// <summary>The panel's height in world units: the watch finds room for this much.</summary>
    public const float Height = PanelHeightPx / Sprite.PixelsPerUnit;

    private const float PanelHeightPx = 116f;
    private const float PanelWidthPx = 410f;
    private const float TextWidth = (PanelWidthPx - 20f) / Sprite.PixelsPerUnit;
    private const int PanelOrder = Art.ScreenOrder + 6;
    private const int ItemOrder = Art.ScreenOrder + 7;
    private const int MarkOrder = Art.ScreenOrder + 3;

    // Opaque: no tile lies under it, and where it lies over the taps and hearts they should not show through its text.
    private static readonly Sprite Panel =
        new("Board-Lost-Panel", SpriteShape.RoundedRectangle, PanelWidthPx, PanelHeightPx, Art.Panel, 0.12f, Art.Accent, 3f);

    // Round a tile, in the board's own pixels: a light ring in the gap between tiles with a dark
    // one outside it, so it shows beside every colour, the yellow too.
    private static readonly Sprite MarkLight =
        new("Lost-Mark-Light", SpriteShape.RoundedRectangle, 82f, 82f, Rgba.White.WithAlpha(0), 0.24f, Rgba.White, 10f);
    private static readonly Sprite MarkDark =
        new("Lost-Mark-Dark", SpriteShape.RoundedRectangle, 90f, 90f, Rgba.White.WithAlpha(0), 0.26f, ColourMarks.TileEdge, 5f);

    public static LostParts Build(SceneObject screen, SceneObject board)
    {
        var notice = SceneKit.Object(screen, "Board_Lost", 0f, 0f);
        // No collider on the panel: it lies over no tile, and a tap beside its buttons does nothing.
        SceneKit.Image(notice, "Board-Lost-Panel", Panel, 0f, 0f, PanelOrder);

        var text = SceneKit.Label(notice, "Board-Lost-Text", LostReason.NoGroupLeftText, 0f, 0.27f, 0.17f, ItemOrder, Art.Text,
            bold: true);
        // Inside the panel at every text size; the lines are written to fit it at the smallest text the game draws.
        text.FitWidth = TextWidth;
        SceneKit.Button(notice, ActionNames.LostRestart, Layers.Game, "Restart", -0.85f, -0.28f, 150f, 48f, ItemOrder, Art.Accent,
            Art.AccentPressed, 0.22f);
        SceneKit.Button(notice, ActionNames.LostHome, Layers.Game, "Home", 0.85f, -0.28f, 150f, 48f, ItemOrder, Art.Secondary,
            Art.SecondaryPressed, 0.22f);
        notice.SetActive(false);

        // Not named like a tile: the board lays out every child whose name says "Tile".
        var marks = new SceneObject[Rules.Board.MostStranded];
        for (var m = 0; m < marks.Length; m++)
        {
            var mark = SceneKit.Image(board, "Lost-Mark-" + m, MarkDark, 0f, 0f, MarkOrder).Owner;
            SceneKit.Image(mark, "Lost-Mark-Ring", MarkLight, 0f, 0f, MarkOrder);
            mark.SetActive(false);
            marks[m] = mark;
        }

        return new LostParts(notice, text, marks);
    }
}
