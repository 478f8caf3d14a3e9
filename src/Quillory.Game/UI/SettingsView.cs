using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The settings screen's three choices: each button's caption says how the choice stands, and
/// a tap turns it over. The choices themselves belong to the device, which keeps them and
/// applies them (sound off mutes every clip; fullscreen is the window's to follow).
/// </summary>
public sealed class SettingsView(PlayerPreferences preferences, TextLabel sound, TextLabel marks, TextLabel fullscreen) : Component
{
    private int shownVersion = -1;

    public void ToggleSound()
    {
        preferences.Sound = !preferences.Sound;
        Refresh();
    }

    public void ToggleMarks()
    {
        preferences.Marks = !preferences.Marks;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        preferences.Fullscreen = !preferences.Fullscreen;
        Refresh();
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

    private void Refresh()
    {
        var p = preferences;
        shownVersion = p.Version;
        sound.Text = p.Sound ? "Sound: On" : "Sound: Off";
        marks.Text = p.Marks ? "Colour Marks: On" : "Colour Marks: Off";
        fullscreen.Text = p.Fullscreen ? "Fullscreen: On" : "Fullscreen: Off";
    }
}
