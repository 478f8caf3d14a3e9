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

        SceneKit.Button(screen, ActionNames.Start, Layers.Main, "Play", 0f, 0.95f, ButtonWidth, 72f, ButtonOrder, Art.Accent, Art.AccentPressed, 0.32f);
        SceneKit.Button(screen, ActionNames.MenuDaily, Layers.Main, "Today's Board", 0f, 0.21f, ButtonWidth, ButtonHeight, ButtonOrder, Art.ButtonFill,
            Art.ButtonPressed, 0.28f);
        Item(screen, ActionNames.Multiplier, "Score Multiplier", -0.51f);
        Item(screen, ActionNames.RemoveAds, "Remove Ads", -1.23f);
        Item(screen, ActionNames.PlayGames, "Scores & Trophies", -1.95f);
        // Side by side, two to a row where the captions are short; last, so that Down from the
        // full rows above comes into them.
        Pair(screen, ActionNames.Help, "How to Play", ActionNames.MenuStats, "Statistics", -2.67f, Art.ButtonFill, Art.ButtonPressed);
        Pair(screen, ActionNames.Settings, "Settings", ActionNames.Quit, "Quit", -3.39f, Art.Secondary, Art.SecondaryPressed);
        Grow.Buttons(screen);
        return screen;
    }

    private static void Pair(SceneObject screen, string left, string leftCaption, string right, string rightCaption, float y, Rgba fill, Rgba pressed)
    {
        SceneKit.Button(screen, left, Layers.Main, leftCaption, -0.84f, y, 152f, ButtonHeight, ButtonOrder, fill, pressed);
        SceneKit.Button(screen, right, Layers.Main, rightCaption, 0.84f, y, 152f, ButtonHeight, ButtonOrder, fill, pressed);
    }

    private static void Item(SceneObject screen, string action, string caption, float y) =>
        SceneKit.Button(screen, action, Layers.Main, caption, 0f, y, ButtonWidth, ButtonHeight, ButtonOrder);
}
