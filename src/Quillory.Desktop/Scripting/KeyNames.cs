using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>The names a script gives keys, as on the keyboard; Escape is the Back key.</summary>
public static class KeyNames
{
    public const string Known = "Left, Right, Up, Down, Enter, Space, Tab, Shift+Tab, Backspace, Escape, F11";

    /// <summary>The keys a name presses, the keys it holds meanwhile, and whether it is Back; false for a name no key has.</summary>
    public static bool TryRead(string name, out Keys pressed, out Keys held, out bool back)
    {
        held = Keys.None;
        back = false;
        pressed = name.ToLowerInvariant() switch
        {
            "left" => Keys.Left,
            "right" => Keys.Right,
            "up" => Keys.Up,
            "down" => Keys.Down,
            "enter" or "return" => Keys.Enter,
            "space" => Keys.Space,
            "tab" => Keys.Tab,
            "shift+tab" => Keys.Tab,
            "backspace" => Keys.Backspace,
            "f11" => Keys.F11,
            _ => Keys.None,
        };
        if (name.Equals("shift+tab", StringComparison.OrdinalIgnoreCase))
        {
            held = Keys.Shift;
        }

        if (name.Equals("escape", StringComparison.OrdinalIgnoreCase) || name.Equals("esc", StringComparison.OrdinalIgnoreCase))
        {
            back = true;
        }

        return pressed != Keys.None || back;
    }
}
