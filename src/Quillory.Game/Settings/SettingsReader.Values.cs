/*
 * Turns the raw JSON values into typed settings, one method for each kind of value. Each looks its
 * name up through TryGet, checks kind and range, and on failure adds a message to the shared error
 * list and returns a placeholder instead of throwing. That lets one pass find every bad value;
 * Read throws before a placeholder can reach a caller.
 */
using System.Text.Json;
using Quillory.Platform;

namespace Quillory.Game;

internal sealed partial class SettingsReader
{
    /// <summary>
    /// Marks the name as asked even when it is missing, since Read reports any name never asked for
    /// as unknown. On success, file is the one whose value won, so messages point at the right
    /// place.
    /// </summary>
    private bool TryGet(string name, out JsonElement value, out string file)
    {
        asked.Add(name);
        if (values.TryGetValue(name, out var found))
        {
            (value, file) = found;
            return true;
        }
        errors.Add($"Setting '{name}' is missing from '{shippedPath}'.");
        value = default;
        file = shippedPath;
        return false;
    }

    private void Bad(string name, string file, string must, JsonElement value)
    {
        // The raw text keeps a string's quotes, so "5" and 5 look different in the message. Beyond
        // 60 characters it is cut to 57 plus three dots.
        var raw = value.GetRawText();
        if (raw.Length > 60)
        {
            raw = raw[..57] + "...";
        }

        errors.Add($"Setting '{name}' in '{file}' must be {must} (it is {raw}).");
    }

    private string Text(string name)
    {
        if (!TryGet(name, out var v, out var file))
        {
            return "";
        }

        // A text of spaces alone is refused, but an accepted one is returned untrimmed.
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { } s && s.Trim().Length > 0)
        {
            return s;
        }

        Bad(name, file, "a non-empty text", v);
        return "";
    }

    private string Hex32(string name)
    {
        var s = Text(name);
        // An empty result means Text has already reported the setting, so it is passed on without
        // a second error.
        if (s.Length == 0 || HexDigits().IsMatch(s))
        {
            return s;
        }

        // Indexing cannot fail here: a non-empty text means the name was found.
        Bad(name, values[name].File, "32 hexadecimal digits", values[name].Value);
        return "";
    }

    private string Url(string name)
    {
        var s = Text(name);
        if (s.Length == 0 || LinkCheck.IsWebAddress(s, out _))
        {
            return s;
        }

        Bad(name, values[name].File, "an http or https address", values[name].Value);
        return "";
    }

    private double Number(string name, double min, double max, string must)
    {
        if (!TryGet(name, out var v, out var file))
        {
            return 0;
        }

        // Both bounds are included: with a maximum of 3600, 3600 passes and 3600.5 does not. A
        // number in quotes is refused.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && d >= min && d <= max)
        {
            return d;
        }

        Bad(name, file, must, v);
        return 0;
    }

    /// <summary>The longest wait a stand-in may be given: an hour, so no ad or video can outlast a sitting.</summary>
    public const double MaxSeconds = 3600;

    private double Seconds(string name) => Number(name, 0, MaxSeconds, "a number of seconds from 0 to 3600");

    private double Chance(string name) => Number(name, 0, 1, "a number from 0 to 1");

    private int Int(string name)
    {
        if (!TryGet(name, out var v, out var file))
        {
            return 0;
        }

        // Fails for a fraction such as 1.5 and for a number beyond 32 bits such as 3000000000.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
        {
            return i;
        }

        Bad(name, file, "a whole number", v);
        return 0;
    }

    /// <summary>
    /// The match is exact, case included: "Ask" is refused where "ask" is an option. The first
    /// option doubles as the placeholder, so at least one must be given.
    /// </summary>
    private string Choice(string name, params string[] options)
    {
        if (!TryGet(name, out var v, out var file))
        {
            return options[0];
        }

        if (v.ValueKind == JsonValueKind.String && Array.IndexOf(options, v.GetString()) >= 0)
        {
            return v.GetString()!;
        }

        Bad(name, file, "one of \"" + string.Join("\", \"", options) + "\"", v);
        return options[0];
    }
}
