using System.Collections.Frozen;

namespace Quillory.Platform;

/// <summary>
/// The names keys are known by, in the preferences file, in scripts and on the settings screen:
/// the keyboard's own words ("Left", "Enter", "F5", "A", "7", "Comma"), any of them with "Shift+"
/// before it. Names are read in any case and written as here.
/// </summary>
public static class KeyNames
{
    public const string ShiftPrefix = "Shift+";

    /// <summary>Every key a binding can name, in the order a list of them reads best.</summary>
    public static readonly IReadOnlyList<string> All = MakeAll();

    private static readonly FrozenDictionary<string, string> ByLowerCase =
        All.ToFrozenDictionary(name => name.ToLowerInvariant(), name => name);

    /// <summary>A key's name as written here, with "Shift+" when given; false for a name no key has.</summary>
    public static bool TryRead(string text, out string name)
    {
        name = "";
        var shift = text.StartsWith(ShiftPrefix, StringComparison.OrdinalIgnoreCase);
        var key = shift ? text[ShiftPrefix.Length..] : text;
        // A few words people write for the same keys.
        key = key.ToLowerInvariant() switch
        {
            "return" => "enter",
            "esc" => "escape",
            _ => key.ToLowerInvariant(),
        };
        if (!ByLowerCase.TryGetValue(key, out var known))
        {
            return false;
        }

        name = shift ? ShiftPrefix + known : known;
        return true;
    }

    private static string[] MakeAll()
    {
        var names = new List<string> { "Left", "Right", "Up", "Down", "Enter", "Space", "Tab", "Backspace", "Escape" };
        for (var f = 1; f <= 12; f++)
        {
            names.Add("F" + f);
        }

        for (var c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }

        for (var d = '0'; d <= '9'; d++)
        {
            names.Add(d.ToString());
        }

        names.AddRange(["Insert", "Delete", "Home", "End", "PageUp", "PageDown", "Minus", "Equal", "LeftBracket", "RightBracket",
            "Backslash", "Semicolon", "Apostrophe", "Comma", "Period", "Slash", "Grave"]);
        for (var d = 0; d <= 9; d++)
        {
            names.Add("Keypad" + d);
        }

        names.AddRange(["KeypadDecimal", "KeypadDivide", "KeypadMultiply", "KeypadSubtract", "KeypadAdd"]);
        return names.ToArray();
    }
}
