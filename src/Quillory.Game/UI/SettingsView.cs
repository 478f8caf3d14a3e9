using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The settings screen's rows: each button's caption says how its choice stands, and a press
/// turns it over. The choices themselves belong to the device, which keeps them and applies them
/// (sound off mutes every clip; the text size is the scene's; fullscreen is the window's to follow).
/// </summary>
public sealed class SettingsView(PlayerPreferences preferences, IReadOnlyList<(Button Button, SettingsRow Row)> rows) : Component
{
    private int shownVersion = -1;

    /// <summary>Carries out a row's press; false for an action that is not a choice of this screen.</summary>
    public bool Press(string action)
    {
        foreach (var (_, row) in rows)
        {
            if (row.Action == action && row.Press is { } press)
            {
                press(preferences);
                Refresh();
                return true;
            }
        }

        return false;
    }

    protected override void OnActivate() => Refresh();

    // F11 can change fullscreen while the screen is open.
    protected override void OnUpdate(in Frame frame)
    {
        if (preferences.Version != shownVersion)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        shownVersion = preferences.Version;
        foreach (var (button, row) in rows)
        {
            if (Grow.Caption(button) is { } caption)
            {
                caption.Text = row.Caption(preferences);
            }
        }
    }
}
