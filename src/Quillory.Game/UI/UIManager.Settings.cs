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
            case ActionNames.Settings: ShowOver(screen, ActionNames.GotoSettings); return true;
            case ActionNames.SettingsClose: CloseOver(screen); return true;
            case ActionNames.SettingsSound: OpenGate(); screen.GetRequiredComponent<SettingsView>().ToggleSound(); return true;
            case ActionNames.SettingsMarks: OpenGate(); screen.GetRequiredComponent<SettingsView>().ToggleMarks(); return true;
            case ActionNames.SettingsFullscreen: OpenGate(); screen.GetRequiredComponent<SettingsView>().ToggleFullscreen(); return true;
            default: return false;
        }
    }
}
