/*
 * Builds the key table once: title, status line, a button per action in KeyBindings.Actions, and
 * Reset and Close below. A KeysView then receives the preferences' keys, the rows, the status line
 * and column.Arrange, so it can have the column laid out again. Sizes that depend on the window or
 * text size are set in the callback given to layout.Follow; with no layout, everything keeps its
 * built size.
 */
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The keyboard table, over the settings screen: a row for every action with its key. Pressing a
/// row waits for the next key, which becomes the action's (Escape keeps the old one, and a key
/// another action has is refused with a message on the line under the title); Reset gives every
/// action its usual key back.
/// </summary>
internal static class KeysScreen
{
    private const int ButtonOrder = Art.OverScreenOrder + 51;
    private const int TextOrder = Art.OverScreenOrder + 53;
    private const float RowWidthPx = 340f;
    private const float RowHeightPx = 40f;
    private const float RowPitch = 0.47f;
    private const float TitleY = 3.4f;
    private const float StatusY = 2.88f;
    private const float FirstRowY = 2.35f;
    private const float BottomY = -3.35f;
    private const float RowCaption = 0.2f;
    private const float RowLines = 1.55f;

    public static SceneObject Build(SceneObject parent, PlayerPreferences preferences, ScreenLayout? layout = null)
    {
        var screen = SceneKit.Object(parent, "KeysScreen", 0f, 0f);
        screen.Layer = Layers.Keys;
        SceneKit.Backdrop(screen, Art.OverScreenOrder + 50);
        var title = SceneKit.Title(screen, "Keys-Title", "Keys", 0f, TitleY, 0.45f, TextOrder, Art.Accent);
        var status = SceneKit.Label(screen, "Keys_Status", KeysView.Prompt, 0f, StatusY, 0.18f, TextOrder, Art.TextDim);
        status.WrapWidth = ScreenLayout.DesignWidth - 0.4f;
        status.LineSpacing = 1.15f;

        var column = new Column(TitleY - 0.35f, BottomY + 0.42f).Add(status, StatusY);
        var rows = new Button[KeyBindings.Actions.Count];
        var y = FirstRowY;
        foreach (var action in KeyBindings.Actions)
        {
            var button = SceneKit.Button(screen, ActionNames.KeysRow(action), Layers.Keys, " ", 0f, y, RowWidthPx, RowHeightPx, ButtonOrder,
                Art.Panel, Art.PanelEdge, RowCaption, roundness: 0.35f);
            // Indexed by the action's numeric value, not by its place in the list, so the values
            // must run from 0 to Count - 1 without repeats.
            rows[(int)action] = button;
            // The height is read from the collider when asked for, so a row enlarged by
            // Grow.Button counts at its new size.
            column.Add(button.Owner, y, RowHeightPx / Sprite.PixelsPerUnit, () => button.Owner.GetRequiredComponent<BoxCollider2D>().Size.Y);
            y -= RowPitch;
        }

        var reset = SceneKit.Button(screen, ActionNames.KeysReset, Layers.Keys, "Reset", -0.85f, BottomY, 150f, 60f, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        var close = SceneKit.Button(screen, ActionNames.KeysClose, Layers.Keys, "Close", 0.85f, BottomY, 150f, 60f, ButtonOrder, Art.Accent,
            Art.AccentPressed);
        var view = screen.AddComponent(new KeysView(preferences.Keys, rows, status, column.Arrange));
        layout?.Follow(() =>
        {
            var room = layout.ViewWidth - 0.4f;
            // At a text scale of 1 in a view 5 wide, the room is 4.6 and the line wraps at 4.1; at
            // 1.5 it would be 6.15, so the room caps it.
            status.WrapWidth = MathF.Min(room, 4.1f * layout.TextScale);
            var width = 0f;
            // Two passes: the width is final only once all rows are measured, and then they share
            // it. A fixed sample caption is measured, so the width does not hang on the keys now
            // bound.
            foreach (var button in rows)
            {
                width = MathF.Max(width, Grow.Widest(button, "Previous button: Shift+Backspace", RowWidthPx, room));
            }

            foreach (var button in rows)
            {
                Grow.Button(button, width * Sprite.PixelsPerUnit, RowHeightPx, width, RowLines);
            }

            Grow.Button(reset, 150f, 60f, 1.6f);
            Grow.Button(close, 150f, 60f, 1.6f);
            view.Refresh();
            // Follows the title as drawn: at a shown size of 0.45 the top is 3.4 - 0.225 - 0.1 =
            // 3.075. Arranging comes last, after the rows have their new heights.
            column.Top = TitleY - title.ShownSize / 2f - 0.1f;
            column.Arrange();
        });
        return screen;
    }
}
