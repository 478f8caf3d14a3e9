/*
 * Carries out the taps of the settings and keys screens, and returns whether the action name was
 * one of theirs. Fixed names are matched first, then key rows, then whatever SettingsView accepts.
 * Rows that fade a screen close the gate and leave a follow-up action for the routine.
 */
using Quillory.Platform;

namespace Quillory.Game;

// The settings screen's rows: it opens over the main menu as the help does, and its choices
// turn over where they stand, with the gate open again at once. The keys screen opens over it
// and goes back to it.
public sealed partial class UIManager
{
    private bool SettingsAction(string action)
    {
        // Without a settings screen the keys rows are refused too, even if a keys screen exists.
        if (SettingsMenu is not { } screen)
        {
            return false;
        }

        switch (action)
        {
            case ActionNames.Settings: ShowOver(screen, ActionNames.GotoSettings); return true;
            case ActionNames.SettingsClose: CloseOver(screen); return true;
            case ActionNames.SettingsVolumeDown: OpenGate(); screen.GetRequiredComponent<VolumeSlider>().StepBy(-VolumeSlider.ButtonStep); return true;
            case ActionNames.SettingsVolumeUp: OpenGate(); screen.GetRequiredComponent<VolumeSlider>().StepBy(VolumeSlider.ButtonStep); return true;
            case ActionNames.SettingsKeys when KeysMenu is { } keys: ShowOver(keys, ActionNames.GotoKeys); return true;
            case ActionNames.KeysClose when KeysMenu is { } keys:
                CloseGate();
                // CloseOver would follow up with GotoMain, but here the settings screen is the one
                // behind.
                FadeThen(keys, 0f, 0.25f, ActionNames.GotoSettings);
                return true;
            case ActionNames.KeysReset when KeysMenu is { } keys: OpenGate(); keys.GetRequiredComponent<KeysView>().ResetAll(); return true;
            default:
                return KeysRow(action) || Choice(screen, action);
        }
    }

    private bool Choice(Engine.SceneObject screen, string action)
    {
        if (!screen.GetRequiredComponent<SettingsView>().Press(action))
        {
            return false;
        }

        // Only an accepted press opens the gate, which also resets mLastAction.
        OpenGate();
        return true;
    }

    private bool KeysRow(string action)
    {
        // Enum.TryParse also takes numeric text such as "0", so the name is rebuilt from the
        // parsed row and must match exactly.
        if (KeysMenu is not { } keys || !action.StartsWith(ActionNames.KeysRowPrefix, StringComparison.Ordinal)
            || !action.EndsWith(ActionNames.KeysRowSuffix, StringComparison.Ordinal)
            || !Enum.TryParse<KeyAction>(action[ActionNames.KeysRowPrefix.Length..^ActionNames.KeysRowSuffix.Length], out var row)
            || action != ActionNames.KeysRow(row))
        {
            return false;
        }

        OpenGate();
        keys.GetRequiredComponent<KeysView>().Capture(row);
        return true;
    }
}
