using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The card shown over the board when a level is complete: the level, its hearts, score and
/// best, the next level, and a promotion for one of the two sibling games; after a board that is
/// no level, Share in the next level's place and a note where the promotion stands.
/// </summary>
internal static class ScoreboardScreen
{
    public const string LevelTitle = "Level Complete!";
    public const string BoardTitle = "Board Cleared!";

    private const int PanelOrder = Art.ScoreboardOrder;
    private const int ItemOrder = Art.ScoreboardOrder + 1;
    private const int TextOrder = Art.ScoreboardOrder + 3;
    // Clear of the banner strip across the top 0.55 units.
    private const float CardY = 0.25f;
    private const float InnerWidth = 3.9f;

    // The promotion's name and line keep left of its Get button: from their left edge to the button's, less a gap.
    private const float PromotionText = 1.77f;

    // Tall enough to cover the board and the counts above it; the home and restart buttons stay below,
    // and the title stays clear of the banner across the top.
    private static readonly Sprite Card = Art.Box("Scoreboard-Card", 420f, 600f, Art.Panel, 0.06f);
    private static readonly Sprite Promotion = Art.Box("Scoreboard-Promotion", 390f, 120f, Art.Background, 0.15f);

    public static ScoreboardParts Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "Scoreboard", 0f, 0f);
        screen.Layer = Layers.Game;
        SceneKit.Image(screen, "Scoreboard-Card", Card, 0f, CardY, PanelOrder);

        var title = SceneKit.Title(screen, "Scoreboard-Title", LevelTitle, 0f, 2.9f, 0.38f, TextOrder, Art.Accent, InnerWidth);
        var level = SceneKit.Label(screen, "Scoreboard-Level", "", 0f, 2.47f, 0.26f, TextOrder, Art.TextDim);

        var heartRow = SceneKit.Object(screen, "Scoreboard-Hearts", 0f, 1.88f);
        var hearts = new SpriteRenderer[SeasonLayout.HeartsPerLevel];
        for (var h = 0; h < hearts.Length; h++)
        {
            hearts[h] = SceneKit.Image(heartRow, "Scoreboard-Heart-" + (h + 1), Art.HeartEmptyLarge, 0.8f * (h - 1), 0f, ItemOrder);
        }

        var scoreCaption = SceneKit.Label(screen, "Scoreboard-Score-Caption", "Score", 0f, 1.35f, 0.22f, TextOrder, Art.TextDim);
        var score = SceneKit.Label(screen, "Scoreboard-Score", "", 0f, 0.98f, 0.34f, TextOrder, bold: true);
        var bestCaption = SceneKit.Label(screen, "Scoreboard-Best-Caption", "Best", 0f, 0.5f, 0.22f, TextOrder, Art.TextDim);
        // The level's best is only known once it is finished, so its label lives here and not over the board.
        var best = SceneKit.Label(screen, "Scoreboard-Best", "", 0f, 0.14f, 0.3f, TextOrder, bold: true);
        score.FitWidth = InnerWidth;
        best.FitWidth = InnerWidth;
        level.FitWidth = InnerWidth;

        var next = SceneKit.Button(screen, ActionNames.GameNext, Layers.Game, "Next Level", 0f, -0.65f, 300f, 76f, ItemOrder, Art.Accent,
            Art.AccentPressed, 0.3f);
        // In the next level's place after a board that is not a level.
        var share = SceneKit.Button(screen, ActionNames.DailyShare, Layers.Game, "Share", 0f, -0.65f, 300f, 76f, ItemOrder, Art.Accent,
            Art.AccentPressed, 0.3f);
        share.Owner.SetActive(false);
        // Shown only when the board's source has something to say (a board that is no level has no promotion there).
        var note = SceneKit.Label(screen, "Scoreboard-Note", "", 0f, -1.45f, 0.2f, TextOrder, Art.TextDim);
        note.FitWidth = InnerWidth;
        note.Owner.SetActive(false);

        var vombrel = Promote(screen, "Vombrel", ActionNames.GameVombrel, Tile.Color.PURPLE);
        var quendrix = Promote(screen, "Quendrix", ActionNames.GameQuendrix, Tile.Color.CYAN);
        // Down the card, making room as the text grows; the promotion shown is one of the two.
        var column = new Column(CardY + 2.9f, CardY - 2.9f)
            .Add(title, 2.9f)
            .Add(level, 2.47f)
            .Add(heartRow, 1.88f, 0.64f, static () => 0.64f)
            .Add(scoreCaption, 1.35f)
            .Add(score, 0.98f)
            .Add(bestCaption, 0.5f)
            .Add(best, 0.14f)
            .Add(next.Owner, -0.65f, 0.76f, () => Grow.Button(next, 300f, 76f, InnerWidth))
            .Add(share.Owner, -0.65f, 0.76f, () => Grow.Button(share, 300f, 76f, InnerWidth))
            .Add(note, -1.45f)
            .Add(vombrel, -1.95f, 1.2f, static () => 1.2f)
            .Add(quendrix, -1.95f, 1.2f, static () => 1.2f);
        screen.AddComponent(new KeepArranged(column));
        return new ScoreboardParts(screen, best, vombrel, quendrix, level, score, hearts)
        {
            Title = title,
            Next = next.Owner,
            Share = share.Owner,
            Note = note,
        };
    }

    /// <summary>Gives the scoreboard the view of its big figures, once the board they come from is made.</summary>
    public static ScoreboardView AddView(ScoreboardParts parts, Game board) =>
        parts.Screen.AddComponent(new ScoreboardView(board, parts.Level, parts.Score, parts.Hearts, Art.HeartFullLarge, Art.HeartEmptyLarge)
        {
            Parts = parts,
        });

    private static SceneObject Promote(SceneObject screen, string game, string action, Tile.Color color)
    {
        var promotion = SceneKit.Object(screen, game, 0f, -1.95f);
        SceneKit.Image(promotion, game + "-Panel", Promotion, 0f, 0f, ItemOrder);
        SceneKit.TileIcon(promotion, game + "-Icon", color, -1.5f, 0f, 72f, ItemOrder + 1);
        SceneKit.Label(promotion, game + "-Letter", game[..1], -1.5f, 0f, 0.36f, TextOrder, bold: true);
        var name = SceneKit.Label(promotion, game + "-Name", "Try " + game, -1.0f, 0.17f, 0.26f, TextOrder, Art.Text, TextAlign.Left, bold: true);
        var tagline = SceneKit.Label(promotion, game + "-Tagline", "Another game from us", -1.0f, -0.18f, 0.15f, TextOrder, Art.TextDim, TextAlign.Left);
        name.FitWidth = PromotionText;
        tagline.WrapWidth = PromotionText;
        var get = SceneKit.Button(promotion, action, Layers.Game, "Get", 1.35f, 0f, 96f, 60f, ItemOrder + 1, Art.ButtonFill, Art.ButtonPressed,
            0.26f);
        Grow.Caption(get)!.FitWidth = 0.8f;
        var lines = new Column(0.55f, -0.55f).Add(name, 0.17f).Add(tagline, -0.18f);
        promotion.AddComponent(new KeepArranged(lines));
        return promotion;
    }
}
