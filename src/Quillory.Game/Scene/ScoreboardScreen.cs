using Quillory.Engine;
using Quillory.Rules;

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

    public static ScoreboardParts Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "Scoreboard", 0f, 0f);
        screen.Layer = Layers.Game;
        SceneKit.Image(screen, "Scoreboard-Card", Card, 0f, CardY, PanelOrder);

        SceneKit.Label(screen, "Scoreboard-Title", "Level Complete!", 0f, 2.9f, 0.38f, TextOrder, Art.Accent, bold: true);
        var level = SceneKit.Label(screen, "Scoreboard-Level", "", 0f, 2.47f, 0.26f, TextOrder, Art.TextDim);

        var hearts = new SpriteRenderer[SeasonLayout.HeartsPerLevel];
        for (var h = 0; h < hearts.Length; h++)
        {
            hearts[h] = SceneKit.Image(screen, "Scoreboard-Heart-" + (h + 1), Art.HeartEmptyLarge, 0.8f * (h - 1), 1.88f, ItemOrder);
        }

        SceneKit.Label(screen, "Scoreboard-Score-Caption", "Score", 0f, 1.35f, 0.22f, TextOrder, Art.TextDim);
        var score = SceneKit.Label(screen, "Scoreboard-Score", "", 0f, 0.98f, 0.34f, TextOrder, bold: true);
        SceneKit.Label(screen, "Scoreboard-Best-Caption", "Best", 0f, 0.5f, 0.22f, TextOrder, Art.TextDim);
        // The level's best is only known once it is finished, so its label lives here and not over the board.
        var best = SceneKit.Label(screen, "Scoreboard-Best", "", 0f, 0.14f, 0.3f, TextOrder, bold: true);

        SceneKit.Button(screen, ActionNames.GameNext, Layers.Game, "Next Level", 0f, -0.65f, 300f, 76f, ItemOrder, Art.Accent,
            Art.AccentPressed, 0.3f);

        var vombrel = Promote(screen, "Vombrel", ActionNames.GameVombrel, Tile.Color.PURPLE);
        var quendrix = Promote(screen, "Quendrix", ActionNames.GameQuendrix, Tile.Color.CYAN);
        return new ScoreboardParts(screen, best, vombrel, quendrix, level, score, hearts);
    }

    /// <summary>Gives the scoreboard the view of its big figures, once the board they come from is made.</summary>
    public static ScoreboardView AddView(ScoreboardParts parts, Game board) =>
        parts.Screen.AddComponent(new ScoreboardView(board, parts.Level, parts.Score, parts.Hearts, Art.HeartFullLarge, Art.HeartEmptyLarge));

    private static SceneObject Promote(SceneObject screen, string game, string action, Tile.Color color)
    {
        var promotion = SceneKit.Object(screen, game, 0f, -1.95f);
        SceneKit.Image(promotion, game + "-Panel", Promotion, 0f, 0f, ItemOrder);
        SceneKit.TileIcon(promotion, game + "-Icon", color, -1.5f, 0f, 72f, ItemOrder + 1);
        SceneKit.Label(promotion, game + "-Letter", game[..1], -1.5f, 0f, 0.36f, TextOrder, bold: true);
        SceneKit.Label(promotion, game + "-Name", "Try " + game, -1.0f, 0.17f, 0.26f, TextOrder, Art.Text, TextAlign.Left, bold: true);
        SceneKit.Label(promotion, game + "-Tagline", "Another game from us", -1.0f, -0.18f, 0.15f, TextOrder, Art.TextDim, TextAlign.Left);
        SceneKit.Button(promotion, action, Layers.Game, "Get", 1.35f, 0f, 96f, 60f, ItemOrder + 1, Art.ButtonFill, Art.ButtonPressed,
            0.26f);
        return promotion;
    }
}
