using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Builds the game screen: the board's object with its 144 tiles, the hint's marks and the
/// lost-board notice, and above it the counts of the level (level, score, taps, multiplier) and
/// the three hearts.
/// </summary>
public static class BoardScreen
{
    private const int Tiles = 144;

    private const int PanelOrder = Art.ScreenOrder + 1;
    private const int TileOrder = Art.ScreenOrder + 2;
    private const int HudOrder = Art.ScreenOrder + 3;
    private const int HeartOrder = Art.ScreenOrder + 4;

    // Drawn 70 px in a 75 px cell, so neighbouring tiles keep a thin gap between them.
    private const float TilePx = 70f;
    private static readonly Sprite TileSprite = ColourMarks.TileSprite("Tile", TilePx, 0.22f);
    private static readonly MarkSet Marks = new(TilePx);

    // Drawn at the hearts' odd resting scale, these pixel sizes make a heart of about 35 px either way.
    private static readonly Sprite HeartSprite = new("Heart", SpriteShape.Heart, 236f, 47f, Art.Heart, 0f);
    private static readonly Sprite HeartSlot = Art.Shape("Heart-Slot", SpriteShape.Heart, 35f, Art.HeartEmpty);

    /// <summary>The screen with its board and all the board shows; the board's controller is attached to it later.</summary>
    public static BoardScreenParts Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "Game", 0f, 0f);

        // Where each part stands is the arrangement's to say, for every shape of window.
        var panel = SceneKit.Image(screen, "Board-Panel", Art.Box("Board-Panel", 420f, 420f, Art.Panel, 0.06f), 0f, 0f, PanelOrder);
        var board = SceneKit.Object(screen, "Board", 0f, 0f);
        for (var n = 0; n < Tiles; n++)
        {
            AddTile(board, n % 12, n / 12);
        }

        var hint = HintView.Build(screen, board);
        var lost = LostNotice.Build(screen, board);
        var guide = GuideView.Build(screen, board);
        // Over the tiles' own edges: a white line on the dark gap between cells shows on every colour.
        var cursor = new FocusRing(board, "Board-Cursor", gap: -3f, light: 3f, dark: 1f);

        var (hud, captions, values, sign, hearts) = BuildHud(screen);
        // What is put over the board may lie over the taps and hearts, never above the first row of counts.
        var arrangement = new BoardArrangement(panel, board, captions, values, sign, hearts, hint.Status);
        var space = new BoardSpace(board, arrangement, hud.Level, hud.Score, hud.Multiplier);
        var outline = OutlineView.Build(hud.Taps.Owner.Parent!, board);
        arrangement.AddGroupWorth(outline.Worth);
        return new BoardScreenParts(screen, board, hud, space, hint, lost, guide, cursor, arrangement, outline);
    }

    private static void AddTile(SceneObject board, int x, int y)
    {
        var o = SceneKit.Object(board, "Tile", BoardGeometry.CellX(x), BoardGeometry.CellY(y));
        o.Layer = Layers.Tile;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = TileSprite;
        renderer.SortingOrder = TileOrder;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(BoardGeometry.Pitch, BoardGeometry.Pitch);
        SceneKit.Mark(o, Marks, TileOrder);
        // Empty until a level is built: invisible and untouchable.
        o.AddComponent<Tile>().TileColor = Tile.Color.NONE;
    }

    private static (BoardHud Hud, TextLabel[] Captions, TextLabel[] Values, TextLabel Sign, SceneObject[] Hearts) BuildHud(SceneObject screen)
    {
        // The counts stay clear of the top 0.55 units, where the banner shows while ads are on.
        var hud = SceneKit.Object(screen, "Hud", 0f, 0f);
        string[] names = ["Level", "Score", "Multiplier", "Taps"];
        var captions = new TextLabel[names.Length];
        var values = new TextLabel[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            captions[i] = SceneKit.Label(hud, names[i] + "-Caption", names[i], 0f, 0f, 0.2f, HudOrder, Art.TextDim);
            var multiplier = names[i] == "Multiplier";
            values[i] = SceneKit.Label(hud, names[i] + "-Value", multiplier ? "1" : "0", 0f, 0f, 0.34f, HudOrder, multiplier ? Art.Accent : null,
                multiplier ? TextAlign.Left : TextAlign.Center, bold: true);
        }

        var sign = SceneKit.Label(hud, "Multiplier-Sign", "×", 0f, 0f, 0.3f, HudOrder, Art.Accent, TextAlign.Right, bold: true);

        var stars = new SceneObject[SeasonLayout.HeartsPerLevel];
        var places = new SceneObject[stars.Length];
        for (var s = 0; s < stars.Length; s++)
        {
            // Beside the taps they are counted against; the slot shows where a heart was lost.
            var place = SceneKit.Object(hud, "Heart-Place-" + s, 0f, 0f);
            SceneKit.Image(place, "Heart-Slot-" + s, HeartSlot, 0f, 0f, HudOrder);
            var heart = SceneKit.Image(place, "Heart-" + s, HeartSprite, 0f, 0f, HeartOrder).Owner;
            heart.LocalScale = HudHeart.RestScale;
            stars[s] = heart;
            places[s] = place;
        }

        return (new BoardHud(values[0], values[3], values[1], values[2], stars, captions[3]) { LevelCaption = captions[0] }, captions, values, sign, places);
    }
}
