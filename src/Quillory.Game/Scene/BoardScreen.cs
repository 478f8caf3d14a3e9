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
    // The board is 9 units across in its own coordinates; 0.45 makes it 4.05 of the 4.5 visible,
    // and sitting a little low leaves the top of the screen to the counts.
    private const float BoardScale = 0.45f;
    private const float BoardY = -0.6f;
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

        SceneKit.Image(screen, "Board-Panel", Art.Box("Board-Panel", 420f, 420f, Art.Panel, 0.06f), 0f, BoardY, PanelOrder);

        var board = SceneKit.Object(screen, "Board", 0f, BoardY);
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1f);
        for (var n = 0; n < Tiles; n++)
        {
            AddTile(board, n % 12, n / 12);
        }

        var hint = HintView.Build(screen, board, BoardY - 2.33f);
        var lost = LostNotice.Build(screen, board);
        // Over the tiles' own edges: a white line on the dark gap between cells shows on every colour.
        var cursor = new FocusRing(board, "Board-Cursor", BoardScale, gap: -3f, light: 3f, dark: 1f);

        var hud = BuildHud(screen);
        // What is put over the board may lie over the taps and hearts, never above the first row of counts.
        var space = new BoardSpace(board, hud.Level, hud.Score, hud.Multiplier);
        return new BoardScreenParts(screen, board, hud, space, hint, lost, cursor);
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

    private static BoardHud BuildHud(SceneObject screen)
    {
        // The counts start below the top 0.55 units, where the banner shows while ads are on.
        var hud = SceneKit.Object(screen, "Hud", 0f, 0f);

        var level = Count(hud, "Level", -1.5f, 3.1f);
        var score = Count(hud, "Score", 0f, 3.1f);
        var taps = Count(hud, "Taps", -1.5f, 2.3f);

        Caption(hud, "Multiplier", 1.5f, 3.1f);
        SceneKit.Label(hud, "Multiplier-Sign", "×", 1.45f, 2.77f, 0.3f, HudOrder, Art.Accent, TextAlign.Right, bold: true);
        var multiplier = SceneKit.Label(hud, "Multiplier-Value", "1", 1.5f, 2.77f, 0.34f, HudOrder, Art.Accent, TextAlign.Left, bold: true);

        var stars = new SceneObject[SeasonLayout.HeartsPerLevel];
        for (var s = 0; s < stars.Length; s++)
        {
            // Beside the taps they are counted against.
            var x = 0.75f + 0.45f * (s - 1);
            SceneKit.Image(hud, "Heart-Slot-" + s, HeartSlot, x, 2.15f, HudOrder);
            var heart = SceneKit.Image(hud, "Heart-" + s, HeartSprite, x, 2.15f, HeartOrder).Owner;
            heart.LocalScale = HudHeart.RestScale;
            stars[s] = heart;
        }
        return new BoardHud(level, taps, score, multiplier, stars);
    }

    private static TextLabel Count(SceneObject hud, string caption, float x, float y)
    {
        Caption(hud, caption, x, y);
        return SceneKit.Label(hud, caption + "-Value", "0", x, y - 0.33f, 0.34f, HudOrder, bold: true);
    }

    private static void Caption(SceneObject hud, string caption, float x, float y) =>
        SceneKit.Label(hud, caption + "-Caption", caption, x, y, 0.2f, HudOrder, Art.TextDim);
}
