using System.Numerics;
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
    private const float TextY = 0.27f;
    private const float ButtonX = 0.85f;
    private const float ButtonY = -0.28f;
    private const float ButtonWidthPx = 150f;
    private const float ButtonHeightPx = 48f;
    private const float Margin = 0.12f;

    /// <summary>The panel's width as designed, in world units.</summary>
    public const float Width = PanelWidthPx / Sprite.PixelsPerUnit;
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
        var panel = SceneKit.Image(notice, "Board-Lost-Panel", Panel, 0f, 0f, PanelOrder);

        var text = SceneKit.Label(notice, "Board-Lost-Text", LostReason.NoGroupLeftText, 0f, TextY, 0.17f, ItemOrder, Art.Text,
            bold: true);
        var restart = SceneKit.Button(notice, ActionNames.LostRestart, Layers.Game, "Restart", -ButtonX, ButtonY, ButtonWidthPx, ButtonHeightPx,
            ItemOrder, Art.Accent, Art.AccentPressed, 0.22f);
        var home = SceneKit.Button(notice, ActionNames.LostHome, Layers.Game, "Home", ButtonX, ButtonY, ButtonWidthPx, ButtonHeightPx,
            ItemOrder, Art.Secondary, Art.SecondaryPressed, 0.22f);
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

        var parts = new LostParts(notice, panel, text, restart, home, marks);
        Arrange(parts, Width);
        return parts;
    }

    /// <summary>
    /// Lays the notice out for a width in world units and returns its height: as designed (the
    /// lines side by side over the two buttons) where it has its own width, narrower (the lines
    /// wrapped, the buttons one over the other) in a wide window's column beside the board.
    /// </summary>
    public static float Arrange(LostParts parts, float width)
    {
        var text = parts.Text;
        if (width >= Width)
        {
            parts.Panel.Sprite = Panel;
            // Inside the panel at every text size; the lines are written to fit it at the smallest text the game draws.
            text.WrapWidth = 0f;
            text.FitWidth = TextWidth;
            text.Owner.LocalPosition = new Vector3(0f, TextY, 0f);
            Place(parts.Restart, -ButtonX, ButtonY, ButtonWidthPx);
            Place(parts.Home, ButtonX, ButtonY, ButtonWidthPx);
            return Height;
        }

        text.FitWidth = 0f;
        text.WrapWidth = width - 2f * Margin;
        var buttonHeight = ButtonHeightPx / Sprite.PixelsPerUnit;
        var height = Margin + text.BlockHeight + Margin + buttonHeight + Margin / 2f + buttonHeight + Margin;
        parts.Panel.Sprite = Panel with { Width = width * Sprite.PixelsPerUnit, Height = height * Sprite.PixelsPerUnit };
        var top = height / 2f - Margin;
        text.Owner.LocalPosition = new Vector3(0f, top - text.BlockHeight / 2f, 0f);
        var first = top - text.BlockHeight - Margin - buttonHeight / 2f;
        var buttonWidthPx = (width - 2f * Margin) * Sprite.PixelsPerUnit;
        Place(parts.Restart, 0f, first, buttonWidthPx);
        Place(parts.Home, 0f, first - buttonHeight - Margin / 2f, buttonWidthPx);
        return height;
    }

    private static void Place(Button button, float x, float y, float widthPx)
    {
        SceneKit.Resize(button, widthPx, ButtonHeightPx);
        button.Owner.LocalPosition = new Vector3(x, y, 0f);
        if (Grow.Caption(button) is { } caption)
        {
            caption.FitWidth = widthPx / Sprite.PixelsPerUnit - 0.16f;
        }
    }
}
