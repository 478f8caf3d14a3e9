using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The keyboard table: which key does what, each action one key of the player's choosing (none
/// for an action whose key went to another). A key is looked up with Shift first when Shift is
/// held ("Shift+Tab"), then on its own, so Shift+Tab goes back while Tab goes on. The settings
/// screen changes a key by capture: the next key pressed becomes the action's, Escape keeps the
/// old one, and a key another action already has is refused with a message.
/// </summary>
public sealed class KeyBindings
{
    public const string CaptureKeep = "Escape";

    private static readonly KeyAction[] AllActions = Enum.GetValues<KeyAction>();

    private readonly string?[] keys = new string?[AllActions.Length];

    public KeyBindings()
    {
        foreach (var action in AllActions)
        {
            keys[(int)action] = Default(action);
        }
    }

    public static IReadOnlyList<KeyAction> Actions => AllActions;

    /// <summary>The action the next key goes to, while the settings screen waits for it.</summary>
    public KeyAction? Capturing { get; private set; }

    /// <summary>What the last capture came to, for the settings screen to say; empty before any.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Counts every change of a key or of the capture, so a screen can tell it has to show them again.</summary>
    public int Version { get; private set; }

    /// <summary>A key changed: what keeps the table hears of it.</summary>
    public event Action? Changed;

    public static string Default(KeyAction action) => action switch
    {
        KeyAction.Left => "Left",
        KeyAction.Right => "Right",
        KeyAction.Up => "Up",
        KeyAction.Down => "Down",
        KeyAction.Press => "Enter",
        KeyAction.PressAlso => "Space",
        KeyAction.Next => "Tab",
        KeyAction.Previous => "Shift+Tab",
        KeyAction.Close => "Backspace",
        KeyAction.Back => "Escape",
        _ => "F11",
    };

    /// <summary>The action's name in the preferences file.</summary>
    public static string StoredName(KeyAction action) => action switch
    {
        KeyAction.PressAlso => "pressAlso",
        _ => action.ToString().ToLowerInvariant(),
    };

    /// <summary>The action as the settings screen names it.</summary>
    public static string Title(KeyAction action) => action switch
    {
        KeyAction.Press => "Press",
        KeyAction.PressAlso => "Press too",
        KeyAction.Next => "Next button",
        KeyAction.Previous => "Previous button",
        KeyAction.Close => "Close",
        KeyAction.Back => "Back",
        _ => action.ToString(),
    };

    /// <summary>The game's keys an action presses; Previous is Tab with Shift held, as the game reads it.</summary>
    public static Keys Produces(KeyAction action) => action switch
    {
        KeyAction.Left => Keys.Left,
        KeyAction.Right => Keys.Right,
        KeyAction.Up => Keys.Up,
        KeyAction.Down => Keys.Down,
        KeyAction.Press => Keys.Enter,
        KeyAction.PressAlso => Keys.Space,
        KeyAction.Next or KeyAction.Previous => Keys.Tab,
        KeyAction.Close => Keys.Backspace,
        KeyAction.Fullscreen => Keys.F11,
        _ => Keys.None,
    };

    /// <summary>The action's key, or null when it has none.</summary>
    public string? KeyOf(KeyAction action) => keys[(int)action];

    /// <summary>The action a key (with "Shift+" when Shift is held) does, looked up with Shift first.</summary>
    public KeyAction? ActionOf(string key)
    {
        if (Find(key) is { } exact)
        {
            return exact;
        }

        return key.StartsWith(KeyNames.ShiftPrefix, StringComparison.Ordinal) ? Find(key[KeyNames.ShiftPrefix.Length..]) : null;
    }

    /// <summary>What a key going down does: the game's keys it presses and holds for the frame, and whether it is Back.</summary>
    public (Keys Pressed, Keys Held, bool Back) Press(string key)
    {
        if (ActionOf(key) is not { } action)
        {
            return (Keys.None, Keys.None, false);
        }

        return (Produces(action), action == KeyAction.Previous ? Keys.Shift : Keys.None, action == KeyAction.Back);
    }

    /// <summary>Gives the action this key; false, with the reason, when another action has it already.</summary>
    public bool TrySet(KeyAction action, string key, out string refusal)
    {
        refusal = "";
        if (Find(key) is { } other && other != action)
        {
            refusal = $"{key} is already the key for {Title(other)}.";
            return false;
        }

        if (keys[(int)action] != key)
        {
            keys[(int)action] = key;
            Announce();
        }

        return true;
    }

    /// <summary>For a damaged entry: the action goes back to its usual key, or to none when another action has that.</summary>
    public void SetDefaultOrNone(KeyAction action)
    {
        var usual = Default(action);
        keys[(int)action] = Find(usual) is { } other && other != action ? null : usual;
        Announce();
    }

    /// <summary>The action has no key, as when its key was given to another.</summary>
    public void SetNone(KeyAction action)
    {
        keys[(int)action] = null;
        Announce();
    }

    /// <summary>No action with a key: where a table read from a file starts.</summary>
    public void ClearAll()
    {
        Array.Clear(keys);
        Announce();
    }

    /// <summary>Every action back to its usual key.</summary>
    public void ResetAll()
    {
        Capturing = null;
        foreach (var action in AllActions)
        {
            keys[(int)action] = Default(action);
        }

        Status = "Every key is back to the usual.";
        Announce();
    }

    /// <summary>The next key pressed goes to this action.</summary>
    public void Capture(KeyAction action)
    {
        Capturing = action;
        Status = $"Press the new key for {Title(action)}, or {CaptureKeep} to keep {Shown(KeyOf(action))}.";
        Version++;
    }

    /// <summary>Stops waiting for a key, the old one kept (a click elsewhere, the screen closing).</summary>
    public void CancelCapture()
    {
        if (Capturing is not { } action)
        {
            return;
        }

        Capturing = null;
        Status = $"{Title(action)} keeps {Shown(KeyOf(action))}.";
        Version++;
    }

    /// <summary>A key went down: while a capture waits, it takes the key (true) and the game never sees it.</summary>
    public bool Offer(string key)
    {
        if (Capturing is not { } action)
        {
            return false;
        }

        if (key == CaptureKeep || key == KeyNames.ShiftPrefix + CaptureKeep)
        {
            CancelCapture();
            return true;
        }

        Capturing = null;
        Status = TrySet(action, key, out var refusal)
            ? $"{Title(action)} is now {key}."
            : $"{refusal} {Title(action)} keeps {Shown(KeyOf(action))}.";
        Version++;
        return true;
    }

    /// <summary>How a key is shown: its name, or a dash for none.</summary>
    public static string Shown(string? key) => key ?? "—";

    private KeyAction? Find(string key)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key)
            {
                return (KeyAction)i;
            }
        }

        return null;
    }

    private void Announce()
    {
        Version++;
        Changed?.Invoke();
    }
}
