using Quillory.Engine;
using Quillory.Platform;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The one place the keyboard is read. The library queues the keys pressed since it last looked
/// at the window's events and empties that queue at its next look, so <see cref="Collect"/> runs
/// after every look (once a frame, and after each slice of a rest) and keeps what it found until
/// the frame takes it: a press and release within one frame still counts. Each key goes through
/// the player's keyboard table, or to the settings screen while it waits for a new key. Held
/// arrows and the focus keys come again at the system's repeat rate, and wake a resting window
/// as a press does.
/// </summary>
internal sealed class WindowKeys(KeyBindings bindings)
{
    private static readonly KeyAction[] Repeating =
        [KeyAction.Left, KeyAction.Right, KeyAction.Up, KeyAction.Down, KeyAction.Next, KeyAction.Previous];

    private static readonly KeyAction[] Holding =
        [KeyAction.Left, KeyAction.Right, KeyAction.Up, KeyAction.Down, KeyAction.Press, KeyAction.PressAlso, KeyAction.Close, KeyAction.Fullscreen];

    private bool back;
    private Keys pressed;
    private Keys pressedHeld;

    /// <summary>A key went down (or repeated) since the frame last took the keys.</summary>
    public bool AnyPressed { get; private set; }

    public void Collect()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            AnyPressed = true;
            if (RaylibKeys.NameOf((KeyboardKey)key) is { } name)
            {
                Press(RaylibKeys.ShiftDown() ? KeyNames.ShiftPrefix + name : name);
            }
        }

        foreach (var action in Repeating)
        {
            if (bindings.KeyOf(action) is not { } key)
            {
                continue;
            }

            var name = key.StartsWith(KeyNames.ShiftPrefix, StringComparison.Ordinal) ? key[KeyNames.ShiftPrefix.Length..] : key;
            var code = RaylibKeys.CodeOf(name);
            if (code == KeyboardKey.Null || !Raylib.IsKeyPressedRepeat(code))
            {
                continue;
            }

            AnyPressed = true;
            // As the key is now: Shift held or not decides between Tab and Shift+Tab.
            var (keys, held, _) = bindings.Press(RaylibKeys.ShiftDown() ? KeyNames.ShiftPrefix + name : name);
            pressed |= keys;
            pressedHeld |= held;
        }
    }

    /// <summary>
    /// For the frame: the keys that went down since the last one, those held down now, and whether
    /// the Back key went down. The keys are then taken.
    /// </summary>
    public (Keys Pressed, Keys Held, bool Back) Take()
    {
        var held = pressedHeld;
        foreach (var action in Holding)
        {
            if (bindings.KeyOf(action) is { } key && RaylibKeys.IsDown(key.StartsWith(KeyNames.ShiftPrefix, StringComparison.Ordinal)
                    ? key[KeyNames.ShiftPrefix.Length..]
                    : key))
            {
                held |= KeyBindings.Produces(action);
            }
        }

        var taken = (pressed, held, back);
        pressed = Keys.None;
        pressedHeld = Keys.None;
        back = false;
        AnyPressed = false;
        return taken;
    }

    private void Press(string name)
    {
        // While the settings screen waits for a new key, the key is its and does nothing else.
        if (bindings.Offer(name))
        {
            return;
        }

        var (keys, held, isBack) = bindings.Press(name);
        pressed |= keys;
        pressedHeld |= held;
        back |= isBack;
    }
}
