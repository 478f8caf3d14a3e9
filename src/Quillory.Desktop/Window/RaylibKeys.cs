using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>The library's keys by the names the keyboard table knows them by (see <see cref="Platform.KeyNames"/>), both ways.</summary>
internal static class RaylibKeys
{
    private static readonly Dictionary<KeyboardKey, string> Names = MakeNames();
    private static readonly Dictionary<string, KeyboardKey> Codes = MakeCodes();

    /// <summary>A key's name; null for one the table does not name (Shift, Ctrl and the like).</summary>
    public static string? NameOf(KeyboardKey key) => Names.GetValueOrDefault(key);

    /// <summary>The key of a name without its "Shift+"; Null for a name the library has no key for.</summary>
    public static KeyboardKey CodeOf(string name) => Codes.GetValueOrDefault(name, KeyboardKey.Null);

    public static bool ShiftDown() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>Whether the key of a name (Enter: either Enter) is down now.</summary>
    public static bool IsDown(string name)
    {
        var code = CodeOf(name);
        return code != KeyboardKey.Null && (Raylib.IsKeyDown(code) || (code == KeyboardKey.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter)));
    }

    private static Dictionary<KeyboardKey, string> MakeNames()
    {
        var names = new Dictionary<KeyboardKey, string>
        {
            [KeyboardKey.Left] = "Left",
            [KeyboardKey.Right] = "Right",
            [KeyboardKey.Up] = "Up",
            [KeyboardKey.Down] = "Down",
            [KeyboardKey.Enter] = "Enter",
            // The keypad's Enter is Enter, as it always was here.
            [KeyboardKey.KpEnter] = "Enter",
            [KeyboardKey.Space] = "Space",
            [KeyboardKey.Tab] = "Tab",
            [KeyboardKey.Backspace] = "Backspace",
            [KeyboardKey.Escape] = "Escape",
            [KeyboardKey.Insert] = "Insert",
            [KeyboardKey.Delete] = "Delete",
            [KeyboardKey.Home] = "Home",
            [KeyboardKey.End] = "End",
            [KeyboardKey.PageUp] = "PageUp",
            [KeyboardKey.PageDown] = "PageDown",
            [KeyboardKey.Minus] = "Minus",
            [KeyboardKey.Equal] = "Equal",
            [KeyboardKey.LeftBracket] = "LeftBracket",
            [KeyboardKey.RightBracket] = "RightBracket",
            [KeyboardKey.Backslash] = "Backslash",
            [KeyboardKey.Semicolon] = "Semicolon",
            [KeyboardKey.Apostrophe] = "Apostrophe",
            [KeyboardKey.Comma] = "Comma",
            [KeyboardKey.Period] = "Period",
            [KeyboardKey.Slash] = "Slash",
            [KeyboardKey.Grave] = "Grave",
            [KeyboardKey.KpDecimal] = "KeypadDecimal",
            [KeyboardKey.KpDivide] = "KeypadDivide",
            [KeyboardKey.KpMultiply] = "KeypadMultiply",
            [KeyboardKey.KpSubtract] = "KeypadSubtract",
            [KeyboardKey.KpAdd] = "KeypadAdd",
        };
        for (var f = 0; f < 12; f++)
        {
            names[KeyboardKey.F1 + f] = "F" + (f + 1);
        }

        for (var c = 0; c < 26; c++)
        {
            names[KeyboardKey.A + c] = ((char)('A' + c)).ToString();
        }

        for (var d = 0; d < 10; d++)
        {
            names[KeyboardKey.Zero + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            names[KeyboardKey.Kp0 + d] = "Keypad" + d;
        }

        return names;
    }

    private static Dictionary<string, KeyboardKey> MakeCodes()
    {
        var codes = new Dictionary<string, KeyboardKey>();
        foreach (var (code, name) in Names)
        {
            codes.TryAdd(name, code);
        }

        codes["Enter"] = KeyboardKey.Enter;
        return codes;
    }
}
