using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The guide's pieces, built hidden: a slim panel with two lines and a Skip button, which the
/// guide puts above the tiles each time; rings over the cells it points at, on the board's
/// object so they follow the board's layout; and frames drawn round the counts it speaks of.
/// </summary>
internal static class GuideView
{
    /// <summary>The panel's height in world units: the guide finds room for this much.</summary>
    public const float Height = PanelHeightPx / Sprite.PixelsPerUnit;

    public const float Width = PanelWidthPx / Sprite.PixelsPerUnit;

    /// <summary>How far a frame stands off what it is drawn round, in world units.</summary>
    public const float FramePadding = 0.06f;

    private const float PanelWidthPx = 410f;
    private const float PanelHeightPx = 78f;
    private const float SkipWidthPx = 76f;
    private const int Side = LevelParser.BoardSize;
    private const int MarkOrder = Art.ScreenOrder + 3;
    private const int PanelOrder = Art.ScreenOrder + 6;
    private const int ItemOrder = Art.ScreenOrder + 7;

    // The text keeps to the panel's left, clear of Skip at its right end.
    private const float SkipX = (PanelWidthPx - SkipWidthPx) / 2f / Sprite.PixelsPerUnit - 0.07f;
    private const float TextX = -SkipWidthPx / 2f / Sprite.PixelsPerUnit;
    private const float TextWidth = (PanelWidthPx - SkipWidthPx - 30f) / Sprite.PixelsPerUnit;

    private static readonly Sprite Panel =
        new("Board-Guide-Panel", SpriteShape.RoundedRectangle, PanelWidthPx, PanelHeightPx, Art.Panel, 0.2f, Art.Accent, 3f);

    // Round a tile in the board's own pixels, in the gap between tiles: the guide's colour with a
    // dark ring outside it, so it shows beside every colour, its own orange too.
    private static readonly Sprite Ring =
        new("Guide-Mark", SpriteShape.RoundedRectangle, 82f, 82f, Rgba.White.WithAlpha(0), 0.24f, Art.Accent, 10f);
    private static readonly Sprite RingEdge =
        new("Guide-Mark-Edge", SpriteShape.RoundedRectangle, 90f, 90f, Rgba.White.WithAlpha(0), 0.26f, ColourMarks.TileEdge, 5f);

    /// <summary>A frame round a count, sized to it each time it is shown.</summary>
    public static Sprite Frame(string name, float width, float height) =>
        new(name, SpriteShape.RoundedRectangle, width * Sprite.PixelsPerUnit, height * Sprite.PixelsPerUnit, Rgba.White.WithAlpha(0), 0.3f,
            Art.Accent, 3f);

    public static GuideParts Build(SceneObject screen, SceneObject board)
    {
        var panel = SceneKit.Object(screen, "Board_Guide", 0f, 0f);
        // No collider on the panel: only Skip answers a tap, and the panel lies over no tile it points at.
        SceneKit.Image(panel, "Board-Guide-Panel", Panel, 0f, 0f, PanelOrder);
        var text = SceneKit.Label(panel, "Board-Guide-Text", " ", TextX, 0f, 0.17f, ItemOrder, Art.Text);
        text.FitWidth = TextWidth;
        SceneKit.Button(panel, ActionNames.GuideSkip, Layers.Game, "Skip", SkipX, 0f, SkipWidthPx, 44f, ItemOrder, Art.Secondary,
            Art.SecondaryPressed, 0.2f);
        panel.SetActive(false);

        // Not named like a tile: the board lays out every child whose name says "Tile".
        var marks = SceneKit.Object(board, "Guide-Marks", 0f, 0f);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var mark = SceneKit.Image(marks, "Guide-Mark-" + x + "-" + y, RingEdge, BoardGeometry.CellX(x), BoardGeometry.CellY(y),
                    MarkOrder).Owner;
                SceneKit.Image(mark, "Guide-Mark-Ring", Ring, 0f, 0f, MarkOrder);
                mark.SetActive(false);
            }
        }

        marks.SetActive(false);

        var taps = SceneKit.Image(screen, "Guide-Frame-Taps", Frame("Guide-Frame-Taps", 1f, 1f), 0f, 0f, ItemOrder);
        var hearts = SceneKit.Image(screen, "Guide-Frame-Hearts", Frame("Guide-Frame-Hearts", 1f, 1f), 0f, 0f, ItemOrder);
        taps.Owner.SetActive(false);
        hearts.Owner.SetActive(false);
        return new GuideParts(panel, text, marks, taps, hearts);
    }
}
