using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The player's choices on disk, as preferences.json in the data folder. A file that cannot be
/// read at all is moved aside, never deleted, and the game starts with the usual choices; a
/// file with a bad value keeps every good one. Either way the player is told what happened.
/// Writes go to a new file renamed into place, so a crash mid-write leaves the old choices.
/// </summary>
public sealed class PreferencesFile(string folder)
{
    public const string FileName = "preferences.json";

    // The smallest side a window could once be given; a kept size from then still opens.
    private const int KeptMinSide = 100;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public PreferencesLoad Load(DateTime now)
    {
        var preferences = new PlayerPreferences();
        if (!File.Exists(Path))
        {
            return new PreferencesLoad(preferences, null);
        }

        string text;
        try
        {
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is moved: the file may be fine, only out of reach for now.
            return new PreferencesLoad(preferences, $"Your settings could not be read from {Path} ({e.Message}), so the usual ones are used.");
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            return new PreferencesLoad(preferences, Damaged($"it is not valid JSON (line {e.LineNumber + 1})", now));
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new PreferencesLoad(preferences, Damaged("it does not hold one JSON object", now));
            }

            var bad = Read(doc.RootElement, preferences);
            if (bad.Count == 0)
            {
                return new PreferencesLoad(preferences, null);
            }

            return new PreferencesLoad(preferences,
                $"Some of your settings in {Path} could not be used ({string.Join("; ", bad)}); those are back to the usual, the rest are kept.");
        }
    }

    /// <summary>Writes the choices; why when they could not be written, else null. A failed write leaves no file behind.</summary>
    public PreferencesSaveProblem? Save(PlayerPreferences preferences)
    {
        var temporary = Path + ".saving";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, Write(preferences), new UTF8Encoding(false));
            File.Move(temporary, Path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // Written over by the next save.
            }
            return new PreferencesSaveProblem(e.Message, StoreFaults.IsDiskFull(e));
        }
    }

    private static List<string> Read(JsonElement root, PlayerPreferences preferences)
    {
        var bad = new List<string>();
        if (Flag(root, "sound", bad) is { } sound)
        {
            preferences.Sound = sound;
        }

        if (Percent(root, "volume", bad) is { } volume)
        {
            preferences.Volume = volume;
        }

        if (Flag(root, "colourMarks", bad) is { } marks)
        {
            preferences.Marks = marks;
        }

        if (Flag(root, "fullscreen", bad) is { } fullscreen)
        {
            preferences.Fullscreen = fullscreen;
        }

        if (Flag(root, "reducedMotion", bad) is { } reduced)
        {
            preferences.ReducedMotion = reduced;
        }

        if (root.TryGetProperty("textSize", out var size))
        {
            if (size.ValueKind == JsonValueKind.String && TextSizes.TryRead(size.GetString()!, out var textSize))
            {
                preferences.TextSize = textSize;
            }
            else
            {
                bad.Add("\"textSize\" must be \"normal\", \"large\" or \"largest\"");
            }
        }

        if (root.TryGetProperty("keys", out var keys))
        {
            ReadKeys(keys, preferences.Keys, bad);
        }

        var width = Side(root, "windowWidth", bad);
        var height = Side(root, "windowHeight", bad);
        if (width is { } w && height is { } h)
        {
            // Kept when windows could be smaller still: it opens as small as one may be now.
            preferences.Window = new WindowSize(Math.Max(w, WindowSize.MinWidth), Math.Max(h, WindowSize.MinHeight));
        }
        else if (width is not null || height is not null)
        {
            bad.Add("windowWidth and windowHeight go together");
        }

        return bad;
    }

    // Each entry stands alone: a key that is not a key, or one an earlier action has, costs only
    // its own action, which goes back to its usual key (or to none, when that is taken). The
    // entries are read into an empty table, so keys swapped between actions read back as they are.
    private static void ReadKeys(JsonElement keys, KeyBindings bindings, List<string> bad)
    {
        if (keys.ValueKind != JsonValueKind.Object)
        {
            bad.Add("\"keys\" must be an object of actions and their keys");
            return;
        }

        bindings.ClearAll();
        var usual = new List<KeyAction>();
        foreach (var action in KeyBindings.Actions)
        {
            var name = KeyBindings.StoredName(action);
            if (!keys.TryGetProperty(name, out var value))
            {
                usual.Add(action);
                continue;
            }

            // None: what is left when an action's key went to another.
            if (value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            if (value.ValueKind != JsonValueKind.String || !KeyNames.TryRead(value.GetString()!, out var key))
            {
                bad.Add($"\"keys.{name}\" must be the name of a key, such as \"Left\", \"Enter\" or \"Shift+Tab\"");
                usual.Add(action);
            }
            else if (!bindings.TrySet(action, key, out _))
            {
                bad.Add($"\"keys.{name}\": {key} is already the key for {KeyBindings.Title(bindings.ActionOf(key)!.Value)}");
                usual.Add(action);
            }
        }

        foreach (var property in keys.EnumerateObject())
        {
            if (!IsAction(property.Name))
            {
                bad.Add($"\"keys.{property.Name}\" is not an action of the keyboard");
            }
        }

        foreach (var action in usual)
        {
            bindings.SetDefaultOrNone(action);
        }
    }

    private static bool IsAction(string name)
    {
        foreach (var action in KeyBindings.Actions)
        {
            if (KeyBindings.StoredName(action) == name)
            {
                return true;
            }
        }

        return false;
    }

    private static bool? Flag(JsonElement root, string name, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        bad.Add($"\"{name}\" must be true or false");
        return null;
    }

    private static int? Percent(JsonElement root, string name, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var percent) && percent is >= 0 and <= PlayerPreferences.MaxVolume)
        {
            return percent;
        }

        bad.Add($"\"{name}\" must be a whole number from 0 to {PlayerPreferences.MaxVolume}");
        return null;
    }

    private static int? Side(JsonElement root, string name, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var side) && side is >= KeptMinSide and <= WindowSize.MaxSide)
        {
            return side;
        }

        bad.Add($"\"{name}\" must be a whole number of pixels from {KeptMinSide} to {WindowSize.MaxSide}");
        return null;
    }

    private static string Write(PlayerPreferences p)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteBoolean("sound", p.Sound);
            json.WriteNumber("volume", p.Volume);
            json.WriteBoolean("colourMarks", p.Marks);
            json.WriteBoolean("fullscreen", p.Fullscreen);
            json.WriteString("textSize", TextSizes.StoredName(p.TextSize));
            json.WriteBoolean("reducedMotion", p.ReducedMotion);
            json.WriteStartObject("keys");
            foreach (var action in KeyBindings.Actions)
            {
                if (p.Keys.KeyOf(action) is { } key)
                {
                    json.WriteString(KeyBindings.StoredName(action), key);
                }
                else
                {
                    json.WriteNull(KeyBindings.StoredName(action));
                }
            }
            json.WriteEndObject();
            if (p.Window is { IsValid: true } size)
            {
                json.WriteNumber("windowWidth", size.Width);
                json.WriteNumber("windowHeight", size.Height);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // Kept beside the good file's name with the time it was found, never over an earlier one.
    private string Damaged(string why, DateTime now)
    {
        var stem = Path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; File.Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(Path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Your settings in {Path} could not be used: {why}. The usual ones are used; the file could not be moved aside ({e.Message}).";
        }
        return $"Your settings in {Path} could not be used: {why}. The usual ones are used, and the file was kept as {target}.";
    }
}
