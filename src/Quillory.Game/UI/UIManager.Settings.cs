namespace Quillory.Game;

// The settings screen's rows: it opens over the main menu as the help does, and its choices
// turn over where they stand, with the gate open again at once.
public sealed partial class UIManager
{
    private bool SettingsAction(string action)
    {
        if (SettingsMenu is not { } screen)
        {
            return false;
        }

        switch (action)
        {
            case "Settings": ShowOver(screen, "Goto_Settings"); return true;
            case "Settings_Close": CloseOver(screen); return true;
            case "Settings_Sound": OpenGate(); screen.GetRequiredComponent<SettingsView>().ToggleSound(); return true;
            case "Settings_Marks": OpenGate(); screen.GetRequiredComponent<SettingsView>().ToggleMarks(); return true;
            case "Settings_Fullscreen": OpenGate(); screen.GetRequiredComponent<SettingsView>().ToggleFullscreen(); return true;
            default: return false;
        }
    }
}
