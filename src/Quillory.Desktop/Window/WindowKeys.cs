using Quillory.Engine;
using Quillory.Platform;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The one place the keyboard is read. The library queues the keys pressed since it last looked
/// at the window's events and empties that queue at its next look, so <see cref="Collect"/> runs
/// after every look (once a frame, and after each slice of a rest) and keeps what it found until
/// the frame takes it: a press and release within one frame still counts, and keys pressed before
/// one frame each count, a frame each (<see cref="FramePresses"/>). Each key goes through
/// the player's keyboard table, or to the settings screen while it waits for a new key. Held
/// arrows and the focus keys come again at the system's repeat rate, and wake a resting window
/// as a press does; every other key presses once however long it is held, even where the system
/// sends its repeats as presses, so a held Enter never presses what its own press opened.
/// </summary>
internal sealed class WindowKeys(KeyBindings bindings)
{
    private static readonly KeyAction[] Repeating =
        [KeyAction.Left, KeyAction.Right, KeyAction.Up, KeyAction.Down, KeyAction.Next, KeyAction.Previous];

    private static readonly KeyAction[] Holding =
        [KeyAction.Left, KeyAction.Right, KeyAction.Up, KeyAction.Down, KeyAction.Press, KeyAction.PressAlso, KeyAction.Close, KeyAction.Fullscreen];

    // Pressed once per hold: a press of one of these while it has been down since the last frame
    // is the system repeating it.
    private const Keys PressOnce = Keys.Enter | Keys.Space | Keys.Backspace | Keys.F11;

    private readonly FramePresses presses = new();
    private Keys heldBefore;
    private bool backHeldBefore;

    /// <summary>A key went down (or repeated) since the frame last took the keys.</summary>
    public bool AnyPressed { get; private set; }

    public void Collect()
    {
        // A key let go of, even during a rest with no frame to see it, presses anew next time.
        heldBefore &= DownNow();
        backHeldBefore &= IsDown(KeyAction.Back);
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
            presses.AddRepeat(keys, held);
        }
    }

    /// <summary>
    /// For the frame: the keys that went down since the last one, those held down now, and whether
    /// the Back key went down. The keys are then taken.
    /// </summary>
    public (Keys Pressed, Keys Held, bool Back) Take()
    {
        var down = DownNow();
        var backDown = IsDown(KeyAction.Back);
        var taken = (presses.Pressed, presses.Held | down, presses.Back);
        heldBefore = down;
        backHeldBefore = backDown;
        presses.NextFrame();
        AnyPressed = false;
        return taken;
    }

    /// <summary>A press waits for a frame of its own (see <see cref="FramePresses"/>): the window draws it without resting.</summary>
    public bool Waiting => presses.Waiting;

    /// <summary>The presses less those of keys that press once and were already down at the frame before.</summary>
    internal static Keys OncePerHold(Keys pressed, Keys heldBefore) => pressed & ~(heldBefore & PressOnce);

    // What the keys held down now hold, by the player's table.
    private Keys DownNow()
    {
        var held = Keys.None;
        foreach (var action in Holding)
        {
            if (IsDown(action))
            {
                held |= KeyBindings.Produces(action);
            }
        }

        return held;
    }

    private bool IsDown(KeyAction action) =>
        bindings.KeyOf(action) is { } key && RaylibKeys.IsDown(key.StartsWith(KeyNames.ShiftPrefix, StringComparison.Ordinal)
            ? key[KeyNames.ShiftPrefix.Length..]
            : key);

    private void Press(string name)
    {
        // While the settings screen waits for a new key, the key is its and does nothing else.
        if (bindings.Offer(name))
        {
            return;
        }

        // Told apart from the system's repeats as it comes: a press that waits for a later frame
        // (FramePresses) is measured against the frame before it came, not the one before it is taken.
        var (keys, held, back) = bindings.Press(name);
        presses.Add(OncePerHold(keys, heldBefore), held, back && !backHeldBefore);
    }
}
