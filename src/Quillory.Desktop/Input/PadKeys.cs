using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// A gamepad as the keyboard it stands for: the arrows are the arrow keys, A is Enter, B is
/// Backspace, Start is the Back key, the right shoulder is Tab and the left one Shift+Tab. The
/// window's pad and a script's pad command both come through here, so a pad sequence plays the
/// same game as the keys it stands for.
/// </summary>
public static class PadKeys
{
    public const string Known = "Up, Down, Left, Right, A, B, Start, LeftShoulder, RightShoulder";

    /// <summary>The keys the buttons pressed in a frame press, those the buttons held hold, and whether Start went down.</summary>
    public static (Keys Pressed, Keys Held, bool Back) Map(PadButtons pressed, PadButtons held)
    {
        var keys = Arrows(pressed);
        if ((pressed & PadButtons.A) != 0)
        {
            keys |= Keys.Enter;
        }

        if ((pressed & PadButtons.B) != 0)
        {
            keys |= Keys.Backspace;
        }

        var holding = Arrows(held) | ((held & PadButtons.A) != 0 ? Keys.Enter : Keys.None) | ((held & PadButtons.B) != 0 ? Keys.Backspace : Keys.None);
        // Both shoulders at once would be a step each way: they go nowhere.
        var next = (pressed & PadButtons.RightShoulder) != 0;
        var previous = (pressed & PadButtons.LeftShoulder) != 0;
        if (next != previous)
        {
            keys |= Keys.Tab;
            if (previous)
            {
                holding |= Keys.Shift;
            }
        }

        return (keys, holding, (pressed & PadButtons.Start) != 0);
    }

    /// <summary>The button a script names (any case); false for a name the pad has no button for.</summary>
    public static bool TryRead(string name, out PadButtons button)
    {
        button = name.ToLowerInvariant() switch
        {
            "up" => PadButtons.Up,
            "down" => PadButtons.Down,
            "left" => PadButtons.Left,
            "right" => PadButtons.Right,
            "a" => PadButtons.A,
            "b" => PadButtons.B,
            "start" => PadButtons.Start,
            "leftshoulder" => PadButtons.LeftShoulder,
            "rightshoulder" => PadButtons.RightShoulder,
            _ => PadButtons.None,
        };
        return button != PadButtons.None;
    }

    private static Keys Arrows(PadButtons buttons) =>
        ((buttons & PadButtons.Up) != 0 ? Keys.Up : Keys.None)
        | ((buttons & PadButtons.Down) != 0 ? Keys.Down : Keys.None)
        | ((buttons & PadButtons.Left) != 0 ? Keys.Left : Keys.None)
        | ((buttons & PadButtons.Right) != 0 ? Keys.Right : Keys.None);
}
