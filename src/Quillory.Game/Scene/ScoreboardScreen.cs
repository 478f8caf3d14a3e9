using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The card shown over the board when a level is complete: the level, its hearts, score and
/// best, the next level, and a promotion for one of the two sibling games.
/// </summary>
internal static class ScoreboardScreen
{
    private const int PanelOrder = Art.ScoreboardOrder;
    private const int ItemOrder = Art.ScoreboardOrder + 1;
    private const int TextOrder = Art.ScoreboardOrder + 3;
    // Clear of the banner strip across the top 0.55 units.
    private const float CardY = 0.25f;

    // Tall enough to cover the board and the counts above it; the home and restart buttons stay below,
    // and the title stays clear of the banner across the top.
    private static readonly Sprite Card = Art.Box("Scoreboard-Card", 420f, 600f, Art.Panel, 0.06f);
    private static readonly Sprite Promotion = Art.Box("Scoreboard-Promotion", 390f, 120f, Art.Background, 0.15f);

    public static SceneObject Build(SceneObject parent, Game board)
    {
        var screen = SceneKit.Object(parent, "Scoreboard", 0f, 0f);
        screen.Layer = GameScreen.Layer;
        SceneKit.Image(screen, "Scoreboard-Card", Card, 0f, CardY, PanelOrder);

        var view = screen.AddComponent<ScoreboardView>();
        view.m_Game = board;
        SceneKit.Label(screen, "Scoreboard-Title", "Level Complete!", 0f, 2.9f, 0.38f, TextOrder, Art.Accent, bold: true);
        view.m_Level = SceneKit.Label(screen, "Scoreboard-Level", "", 0f, 2.47f, 0.26f, TextOrder, Art.TextDim);

        view.m_Hearts = new SpriteRenderer[3];
        for (var h = 0; h < 3; h++)
            view.m_Hearts[h] = SceneKit.Image(screen, "Scoreboard-Heart-" + (h + 1), Art.HeartEmptyLarge, 0.8f * (h - 1), 1.88f, ItemOrder);
        view.m_HeartFull = Art.HeartFullLarge;
        view.m_HeartEmpty = Art.HeartEmptyLarge;

        SceneKit.Label(screen, "Scoreboard-Score-Caption", "Score", 0f, 1.35f, 0.22f, TextOrder, Art.TextDim);
        view.m_Score = SceneKit.Label(screen, "Scoreboard-Score", "", 0f, 0.98f, 0.34f, TextOrder, bold: true);
        SceneKit.Label(screen, "Scoreboard-Best-Caption", "Best", 0f, 0.5f, 0.22f, TextOrder, Art.TextDim);
        // The level's best is only known once it is finished, so its label lives here and not over the board.
        board.m_Best = SceneKit.Label(screen, "Scoreboard-Best", "", 0f, 0.14f, 0.3f, TextOrder, bold: true);

        SceneKit.Button(screen, "Game_Next", GameScreen.Layer, "Next Level", 0f, -0.65f, 300f, 76f, ItemOrder, Art.Accent,
            Art.AccentPressed, 0.3f);

        board.m_Vombrel = Promote(screen, "Vombrel", "Game_Vombrel", Tile.Color.PURPLE);
        board.m_Quendrix = Promote(screen, "Quendrix", "Game_Quendrix", Tile.Color.CYAN);
        return screen;
    }

    private static SceneObject Promote(SceneObject screen, string game, string action, Tile.Color color)
    {
        var promotion = SceneKit.Object(screen, game, 0f, -1.95f);
        SceneKit.Image(promotion, game + "-Panel", Promotion, 0f, 0f, ItemOrder);
        SceneKit.TileIcon(promotion, game + "-Icon", color, -1.5f, 0f, 72f, ItemOrder + 1);
        SceneKit.Label(promotion, game + "-Letter", game[..1], -1.5f, 0f, 0.36f, TextOrder, bold: true);
        SceneKit.Label(promotion, game + "-Name", "Try " + game, -1.0f, 0.17f, 0.26f, TextOrder, Art.Text, TextAlign.Left, bold: true);
        SceneKit.Label(promotion, game + "-Tagline", "Another game from us", -1.0f, -0.18f, 0.15f, TextOrder, Art.TextDim, TextAlign.Left);
        SceneKit.Button(promotion, action, GameScreen.Layer, "Get", 1.35f, 0f, 96f, 60f, ItemOrder + 1, Art.ButtonFill, Art.ButtonPressed,
            0.26f);
        return promotion;
    }
}
