using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The first screen: the title, and a button for every place the game leads to; in the tagline's
/// place, while a board left in play can be continued, "Continue level N".
/// </summary>
internal static class MainMenuScreen
{
    private const int TextOrder = Art.ScreenOrder + 2;
    private const int ButtonOrder = Art.ScreenOrder + 1;
    private const float ButtonWidth = 320f;
    private const float ButtonHeight = 64f;

    public static SceneObject Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "MainMenu", 0f, 0f);
        screen.Layer = Layers.Main;
        SceneKit.Backdrop(screen, Art.BackdropOrder);
        TitleArt.Build(screen, "MainMenu", 2.45f, Art.ScreenOrder);
        SceneKit.Label(screen, "MainMenu-Tagline", "Clear the board, keep your hearts", 0f, 1.65f, 0.2f, TextOrder, Art.TextDim);
        // Shown by the continue offer only when there is a board to continue.
        SceneKit.Button(screen, ActionNames.MenuContinue, Layers.Main, "Continue", 0f, 1.62f, 300f, 56f, ButtonOrder).Owner.SetActive(false);

        SceneKit.Button(screen, ActionNames.Start, Layers.Main, "Play", 0f, 0.85f, ButtonWidth, 78f, ButtonOrder, Art.Accent, Art.AccentPressed, 0.32f);
        Item(screen, ActionNames.Help, "How to Play", 0.02f);
        Item(screen, ActionNames.Multiplier, "Score Multiplier", -0.76f);
        Item(screen, ActionNames.RemoveAds, "Remove Ads", -1.54f);
        Item(screen, ActionNames.PlayGames, "Scores & Trophies", -2.32f);
        // Side by side, they take the last row together.
        SceneKit.Button(screen, ActionNames.Settings, Layers.Main, "Settings", -0.84f, -3.2f, 152f, ButtonHeight, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        SceneKit.Button(screen, ActionNames.Quit, Layers.Main, "Quit", 0.84f, -3.2f, 152f, ButtonHeight, ButtonOrder, Art.Secondary, Art.SecondaryPressed);
        Grow.Buttons(screen);
        return screen;
    }

    private static void Item(SceneObject screen, string action, string caption, float y) =>
        SceneKit.Button(screen, action, Layers.Main, caption, 0f, y, ButtonWidth, ButtonHeight, ButtonOrder);
}
