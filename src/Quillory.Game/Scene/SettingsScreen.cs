using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The player's choices, over the main menu: a column of rows, each a button that shows how its
/// choice stands and turns it over (the sound with its volume's slider under it, the colour marks
/// with the eight tiles to show what they look like), and one that opens the keys screen. A new choice is a row of <see cref="SettingsRows"/>,
/// built, laid out and refreshed with the others.
/// </summary>
internal static class SettingsScreen
{
    private const int ButtonOrder = Art.OverScreenOrder + 1;
    private const int TextOrder = Art.OverScreenOrder + 3;
    private const float RowWidthPx = 340f;
    private const float RowHeightPx = 60f;
    private const float RowPitch = 0.78f;
    private const float FirstRowY = 2.45f;
    private const float TitleY = 3.35f;
    private const float CloseY = -3.35f;
    private const float SampleTilePx = 36f;
    private static readonly MarkSet SampleMarks = new(SampleTilePx);

    public static SceneObject Build(SceneObject parent, RunContext run, ScreenLayout? layout = null)
    {
        var preferences = run.Preferences;
        // Not "Settings": that is the main menu button's name, and a tap by name must find one object.
        var screen = SceneKit.Object(parent, "SettingsScreen", 0f, 0f);
        screen.Layer = Layers.Settings;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        var title = SceneKit.Title(screen, "Settings-Title", "Settings", 0f, TitleY, 0.45f, TextOrder, Art.Accent);

        var column = new Column(TitleY - 0.4f, CloseY + 0.47f);
        var rows = new List<(Button Button, SettingsRow Row)>();
        var y = FirstRowY;
        foreach (var row in SettingsRows.All)
        {
            var button = SceneKit.Button(screen, row.Action, Layers.Settings, " ", 0f, y, RowWidthPx, RowHeightPx, ButtonOrder);
            rows.Add((button, row));
            column.Add(button.Owner, y, RowHeightPx / Sprite.PixelsPerUnit, () => button.Owner.GetRequiredComponent<BoxCollider2D>().Size.Y);
            y -= RowPitch;
            if (row.Action == ActionNames.SettingsSound)
            {
                var volumeY = y + RowPitch / 7f;
                column.Add(VolumeRow.Build(screen, run, volumeY, ButtonOrder), volumeY, VolumeRow.Height, static () => VolumeRow.Height);
                y -= RowPitch * 5f / 7f;
            }

            if (row.Action == ActionNames.SettingsMarks)
            {
                column.Add(SampleTiles(screen, y + RowPitch / 7f), y + RowPitch / 7f, SampleTilePx / Sprite.PixelsPerUnit,
                    static () => SampleTilePx / Sprite.PixelsPerUnit);
                y -= RowPitch * 5f / 7f;
            }
        }

        var close = SceneKit.Button(screen, ActionNames.SettingsClose, Layers.Settings, "Close", 0f, CloseY, 220f, 64f, ButtonOrder, Art.Accent,
            Art.AccentPressed);
        var view = screen.AddComponent(new SettingsView(preferences, rows));
        layout?.Follow(() =>
        {
            // Every row as wide as the widest caption any of them can show, so the column stays even.
            var width = 0f;
            foreach (var (button, row) in rows)
            {
                width = MathF.Max(width, Grow.Widest(button, row.Widest, RowWidthPx, layout.ViewWidth - 0.4f));
            }

            foreach (var (button, _) in rows)
            {
                Grow.Button(button, width * Sprite.PixelsPerUnit, RowHeightPx, width);
            }

            Grow.Button(close, 220f, 64f, layout.ViewWidth - 0.4f);
            column.Top = TitleY - title.ShownSize / 2f - 0.1f;
            column.Arrange();
            view.Refresh();
        });
        return screen;
    }

    // The eight colours as the board draws them, so the choice can be seen before a level.
    private static SceneObject SampleTiles(SceneObject screen, float y)
    {
        const float pitch = 0.46f;
        var tiles = SceneKit.Object(screen, "Settings-Tiles", 0f, y);
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            var x = pitch * ((int)c - 4.5f);
            SceneKit.MarkedTile(tiles, "Settings-Tile-" + (int)c, c, x, 0f, SampleMarks, SampleTilePx, TextOrder);
        }

        return tiles;
    }
}
