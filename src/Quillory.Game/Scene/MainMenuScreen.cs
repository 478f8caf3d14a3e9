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
        var tagline = SceneKit.Label(screen, "MainMenu-Tagline", "Clear the board, keep your hearts", 0f, TaglineY, 0.2f, TextOrder, Art.TextDim);
        // Shown by the continue offer only when there is a board to continue, in the tagline's place.
        var resume = SceneKit.Button(screen, ActionNames.MenuContinue, Layers.Main, "Continue", 0f, TaglineY, 300f, 56f, ButtonOrder);
        resume.Owner.SetActive(false);

        // Rows 0.7 apart under Play, which leaves room above it for Continue.
        var column = new Column(TaglineY + 0.3f, -3.85f).Add(tagline, TaglineY).Add(resume.Owner, TaglineY, 0.56f, () => HeightOf(resume));
        Row(column, SceneKit.Button(screen, ActionNames.Start, Layers.Main, "Play", 0f, 0.88f, ButtonWidth, 72f, ButtonOrder, Art.Accent,
            Art.AccentPressed, 0.32f));
        Row(column, SceneKit.Button(screen, ActionNames.MenuDaily, Layers.Main, "Today's Board", 0f, 0.16f, ButtonWidth, ButtonHeight, ButtonOrder,
            Art.ButtonFill, Art.ButtonPressed, 0.28f));
        Row(column, Item(screen, ActionNames.Multiplier, "Score Multiplier", -0.54f));
        Row(column, Item(screen, ActionNames.RemoveAds, "Remove Ads", -1.24f));
        Row(column, Item(screen, ActionNames.PlayGames, "Scores & Trophies", -1.94f));
        // Side by side, two to a row where the captions are short; last, so that Down from the
        // full rows above comes into them.
        var pairs = new[]
        {
            Pair(column, screen, ActionNames.Help, "How to Play", ActionNames.MenuStats, "Statistics", -2.64f, Art.ButtonFill, Art.ButtonPressed),
            Pair(column, screen, ActionNames.Settings, "Settings", ActionNames.Quit, "Quit", -3.34f, Art.Secondary, Art.SecondaryPressed),
        };
        Grow.Buttons(screen);
        // After the buttons have grown with a larger text: the column starts under the title as
        // large as it is drawn, and its rows make room for each other.
        var title = screen.Child("MainMenu-Title")!.GetRequiredComponent<TextLabel>();
        screen.AddComponent(new OnTextSize(() =>
        {
            foreach (var (left, right) in pairs)
            {
                Grow.OneCaptionSize(left, right);
            }

            column.Top = MathF.Min(TaglineY + 0.3f, title.Owner.LocalPosition.Y - title.BlockHeight / 2f - 0.05f);
            column.Arrange();
        }));
        screen.AddComponent(new KeepArranged(column));
        return screen;
    }

    private const float TaglineY = 1.65f;

    private static (Button Left, Button Right) Pair(Column column, SceneObject screen, string left, string leftCaption, string right, string rightCaption,
        float y, Rgba fill, Rgba pressed)
    {
        // Both at one height: the second goes where the first goes.
        var a = SceneKit.Button(screen, left, Layers.Main, leftCaption, -0.84f, y, 152f, ButtonHeight, ButtonOrder, fill, pressed);
        var b = SceneKit.Button(screen, right, Layers.Main, rightCaption, 0.84f, y, 152f, ButtonHeight, ButtonOrder, fill, pressed);
        Row(column, a);
        Row(column, b);
        return (a, b);
    }

    private static Button Item(SceneObject screen, string action, string caption, float y) =>
        SceneKit.Button(screen, action, Layers.Main, caption, 0f, y, ButtonWidth, ButtonHeight, ButtonOrder);

    private static void Row(Column column, Button button) =>
        column.Add(button.Owner, button.Owner.LocalPosition.Y, HeightOf(button), () => HeightOf(button));

    private static float HeightOf(Button button) => button.Owner.GetRequiredComponent<BoxCollider2D>().Size.Y;
}
