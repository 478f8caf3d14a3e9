using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The settings screen's three choices: each button's caption says how the choice stands, and
/// a tap turns it over. The choices themselves belong to the device, which keeps them and
/// applies them (sound off mutes every clip; fullscreen is the window's to follow).
/// </summary>
public sealed class SettingsView : Component
{
    public TextLabel SoundCaption { get; set; } = null!;
    public TextLabel MarksCaption { get; set; } = null!;
    public TextLabel FullscreenCaption { get; set; } = null!;

    private int shownVersion = -1;

    private static PlayerPreferences Preferences => Device.Current.Preferences;

    public void ToggleSound()
    {
        Preferences.Sound = !Preferences.Sound;
        Refresh();
    }

    public void ToggleMarks()
    {
        Preferences.Marks = !Preferences.Marks;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        Preferences.Fullscreen = !Preferences.Fullscreen;
        Refresh();
    }

    protected override void OnActivate() => Refresh();

    // F11 can change fullscreen while the screen is open.
    protected override void OnUpdate(in Frame frame)
    {
        if (Preferences.Version != shownVersion) Refresh();
    }

    private void Refresh()
    {
        var p = Preferences;
        shownVersion = p.Version;
        SoundCaption.Text = p.Sound ? "Sound: On" : "Sound: Off";
        MarksCaption.Text = p.Marks ? "Colour Marks: On" : "Colour Marks: Off";
        FullscreenCaption.Text = p.Fullscreen ? "Fullscreen: On" : "Fullscreen: Off";
    }
}
