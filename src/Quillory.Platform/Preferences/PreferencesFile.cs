using System.Globalization;
using System.Text;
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

        if (Flag(root, "colourMarks", bad) is { } marks)
        {
            preferences.Marks = marks;
        }

        if (Flag(root, "fullscreen", bad) is { } fullscreen)
        {
            preferences.Fullscreen = fullscreen;
        }

        var width = Side(root, "windowWidth", bad);
        var height = Side(root, "windowHeight", bad);
        if (width is { } w && height is { } h)
        {
            preferences.Window = new WindowSize(w, h);
        }
        else if (width is not null || height is not null)
        {
            bad.Add("windowWidth and windowHeight go together");
        }

        return bad;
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

    private static int? Side(JsonElement root, string name, List<string> bad)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var side) && side is >= WindowSize.MinSide and <= WindowSize.MaxSide)
        {
            return side;
        }

        bad.Add($"\"{name}\" must be a whole number of pixels from {WindowSize.MinSide} to {WindowSize.MaxSide}");
        return null;
    }

    private static string Write(PlayerPreferences p)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean("sound", p.Sound);
            json.WriteBoolean("colourMarks", p.Marks);
            json.WriteBoolean("fullscreen", p.Fullscreen);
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
