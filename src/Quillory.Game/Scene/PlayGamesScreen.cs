/*
 * Lays out a fixed screen of buttons in two groups with a closing button beneath, and returns it
 * for the caller to show. It keeps no state and handles no press itself: a button carries only its
 * action name and the layer it belongs to.
 */
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The games-service screen over the main menu: achievements, the leaderboard and the sibling games.</summary>
internal static class PlayGamesScreen
{
    /// <summary>
    /// The backdrop takes OverScreenOrder itself, so buttons and text need higher orders to be
    /// drawn over it.
    /// </summary>
    private const int ButtonOrder = Art.OverScreenOrder + 1;
    private const int TextOrder = Art.OverScreenOrder + 3;
    private const float Width = 320f;
    private const float Height = 64f;

    public static SceneObject Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "PlayGames", 0f, 0f);
        screen.Layer = Layers.PlayGames;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Title(screen, "PlayGames-Title", "Scores & Trophies", 0f, 3.35f, 0.4f, TextOrder, Art.Accent);

        // Buttons within a group stand 0.8 apart; a new one needs the same step, and the rows
        // beneath it moved down to make room.
        SceneKit.Button(screen, ActionNames.Achievements, Layers.PlayGames, "Achievements", 0f, 2.3f, Width, Height, ButtonOrder);
        SceneKit.Button(screen, ActionNames.Leaderboards, Layers.PlayGames, "Leaderboard", 0f, 1.5f, Width, Height, ButtonOrder);

        SceneKit.Label(screen, "PlayGames-More", "More games from us", 0f, 0.5f, 0.24f, TextOrder, Art.TextDim);
        SceneKit.Button(screen, ActionNames.PlayGamesVombrel, Layers.PlayGames, "Vombrel", 0f, -0.25f, Width, Height, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        SceneKit.Button(screen, ActionNames.PlayGamesQuendrix, Layers.PlayGames, "Quendrix", 0f, -1.05f, Width, Height, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        SceneKit.Button(screen, ActionNames.PlayGamesMoreGames, Layers.PlayGames, "All Our Games", 0f, -1.85f, Width, Height, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);

        SceneKit.Button(screen, ActionNames.PlayGamesClose, Layers.PlayGames, "Close", 0f, -3.3f, 220f, Height, ButtonOrder, Art.Accent, Art.AccentPressed);
        // Takes only the screen, so it is called after the last button has been added to it.
        Grow.Buttons(screen);
        return screen;
    }
}
