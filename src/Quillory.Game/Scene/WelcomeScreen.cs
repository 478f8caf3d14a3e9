using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The welcome of the first start, over the main menu: what the game asks in a few lines, the
/// colour marks turned on or off in one press with the eight tiles to show them, and the way into
/// level 1 (where the guide starts) or to the menu.
/// </summary>
internal static class WelcomeScreen
{
    private const int ButtonOrder = Art.OverScreenOrder + 1;
    private const int TextOrder = Art.OverScreenOrder + 3;
    private const float TilePx = 36f;
    private const float TilePitch = 0.46f;
    private static readonly MarkSet Marks = new(TilePx);

    private static readonly string[] About =
    [
        "Tap a group of 3 or more touching",
        "tiles of one colour to clear them,",
        "and clear the board within its taps.",
        "Level 1 shows you how.",
    ];

    private static readonly string[] MarksNote =
    [
        "If some colours look alike to you,",
        "colour marks put a symbol on each.",
    ];

    public static SceneObject Build(SceneObject parent, PlayerPreferences preferences)
    {
        var screen = SceneKit.Object(parent, "WelcomeScreen", 0f, 0f);
        screen.Layer = Layers.Welcome;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Label(screen, "Welcome-Title", "Welcome!", 0f, 3.2f, 0.45f, TextOrder, Art.Accent, bold: true);
        Centred(screen, "Welcome-About", About, 2.45f, 0.2f, 0.3f, Art.Text);
        Centred(screen, "Welcome-Note", MarksNote, 0.75f, 0.18f, 0.26f, Art.TextDim);

        // The settings screen's own choice, under a name of its own here.
        var row = SettingsRows.Marks with { Action = ActionNames.WelcomeMarks };
        var marks = SceneKit.Button(screen, row.Action, Layers.Welcome, " ", 0f, -0.1f, 340f, 60f, ButtonOrder);
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            SceneKit.MarkedTile(screen, "Welcome-Tile-" + (int)c, c, TilePitch * ((int)c - 4.5f), -0.85f, Marks, TilePx, TextOrder);
        }

        screen.AddComponent(new SettingsView(preferences, [(marks, row)]));

        SceneKit.Button(screen, ActionNames.WelcomePlay, Layers.Welcome, "Play Level 1", 0f, -2.2f, 320f, 76f, ButtonOrder, Art.Accent,
            Art.AccentPressed, 0.3f);
        SceneKit.Button(screen, ActionNames.WelcomeClose, Layers.Welcome, "Main Menu", 0f, -3.2f, 240f, 60f, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        return screen;
    }

    private static void Centred(SceneObject screen, string name, string[] lines, float y, float size, float pitch, Rgba colour)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            SceneKit.Label(screen, name + "-" + (i + 1), lines[i], 0f, y - pitch * i, size, TextOrder, colour).FitWidth =
                ScreenLayout.DesignWidth - 0.3f;
        }
    }
}
