using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The player's choices, over the main menu: sound, colour marks (with the eight tiles to show
/// what they look like) and fullscreen. Each button shows its choice and turns it over.
/// </summary>
internal static class SettingsScreen
{
    private const int ButtonOrder = Art.OverScreenOrder + 1;
    private const int TextOrder = Art.OverScreenOrder + 3;
    private const float Width = 340f;
    private const float Height = 64f;
    private const float NoteSize = 0.18f;
    private const float SampleTilePx = 36f;
    private static readonly MarkSet SampleMarks = new(SampleTilePx);

    public static SceneObject Build(SceneObject parent, PlayerPreferences preferences)
    {
        // Not "Settings": that is the main menu button's name, and a tap by name must find one object.
        var screen = SceneKit.Object(parent, "SettingsScreen", 0f, 0f);
        screen.Layer = Layers.Settings;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Label(screen, "Settings-Title", "Settings", 0f, 3.35f, 0.45f, TextOrder, Art.Accent, bold: true);

        var sound = Choice(screen, ActionNames.SettingsSound, 2.2f, "The click of buttons and tiles");
        var marks = Choice(screen, ActionNames.SettingsMarks, 0.85f, "A symbol on each tile colour");
        SampleTiles(screen, -0.2f);
        var fullscreen = Choice(screen, ActionNames.SettingsFullscreen, -1.3f, "F11 switches it from anywhere");
        screen.AddComponent(new SettingsView(preferences, sound, marks, fullscreen));

        SceneKit.Button(screen, ActionNames.SettingsClose, Layers.Settings, "Close", 0f, -3.35f, 220f, Height, ButtonOrder, Art.Accent, Art.AccentPressed);
        return screen;
    }

    private static TextLabel Choice(SceneObject screen, string name, float y, string note)
    {
        var button = SceneKit.Button(screen, name, Layers.Settings, " ", 0f, y, Width, Height, ButtonOrder);
        SceneKit.Label(screen, name + "-Note", note, 0f, y - 0.52f, NoteSize, TextOrder, Art.TextDim);
        return button.Owner.Child(name + "-Caption")!.GetRequiredComponent<TextLabel>();
    }

    // The eight colours as the board draws them, so the choice can be seen before a level.
    private static void SampleTiles(SceneObject screen, float y)
    {
        const float pitch = 0.46f;
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            var x = pitch * ((int)c - 4.5f);
            SceneKit.MarkedTile(screen, "Settings-Tile-" + (int)c, c, x, y, SampleMarks, SampleTilePx, TextOrder);
        }
    }
}
