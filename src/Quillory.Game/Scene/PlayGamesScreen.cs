using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The games-service screen over the main menu: achievements, the leaderboard and the sibling games.</summary>
internal static class PlayGamesScreen
{
    public const string Layer = "PlayGames";

    private const int ButtonOrder = Art.OverScreenOrder + 1;
    private const int TextOrder = Art.OverScreenOrder + 3;
    private const float Width = 320f;
    private const float Height = 64f;

    public static SceneObject Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "PlayGames", 0f, 0f);
        screen.Layer = Layer;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Label(screen, "PlayGames-Title", "Scores & Trophies", 0f, 3.35f, 0.4f, TextOrder, Art.Accent, bold: true);

        SceneKit.Button(screen, "Achievements", Layer, "Achievements", 0f, 2.3f, Width, Height, ButtonOrder);
        SceneKit.Button(screen, "Leaderboards", Layer, "Leaderboard", 0f, 1.5f, Width, Height, ButtonOrder);

        SceneKit.Label(screen, "PlayGames-More", "More games from us", 0f, 0.5f, 0.24f, TextOrder, Art.TextDim);
        SceneKit.Button(screen, "PlayGames_Vombrel", Layer, "Vombrel", 0f, -0.25f, Width, Height, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        SceneKit.Button(screen, "PlayGames_Quendrix", Layer, "Quendrix", 0f, -1.05f, Width, Height, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        SceneKit.Button(screen, "PlayGames_More_Games", Layer, "All Our Games", 0f, -1.85f, Width, Height, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);

        SceneKit.Button(screen, "PlayGames_Close", Layer, "Close", 0f, -3.3f, 220f, Height, ButtonOrder, Art.Accent, Art.AccentPressed);
        return screen;
    }
}
