/*
 * Carries the games service's record between memory and a JSON file, and tracks whether this run
 * may still write that file. GamesService creates one on activation, calls Load once, then calls
 * Save after each report it accepts. Load hands the text to ServiceRecord.FromJson and, when that
 * rejects it, goes through MoveAside and returns an empty record. Load, MoveAside and Save share
 * the writable flag, so a problem met while loading decides whether later saves do anything.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillory.Platform;

/// <summary>
/// The games service's own file in the data folder, apart from the game's store. A damaged
/// file is moved aside under a time-stamped name, never deleted; a file that merely cannot
/// be read is left alone and not written over. Writes go through a temporary file, so a
/// crash never leaves half a file.
/// </summary>
internal sealed class ServiceFile
{
    public const string FileName = "games-service.json";

    private readonly Device device;
    /// <summary>
    /// Starts from the device's setting and only ever turns from true to false. Once false, Save
    /// returns without logging and the file on disk stays as it is.
    /// </summary>
    private bool writable;

    public ServiceFile(Device device, string path)
    {
        this.device = device;
        Path = path;
        writable = device.WritesDataFolder;
    }

    public string Path { get; }

    /// <summary>Where the last damaged file went, for the player's and the tests' sake.</summary>
    public string? MovedAsideTo { get; private set; }

    public ServiceRecord Load()
    {
        if (!File.Exists(Path))
        {
            return new ServiceRecord();
        }

        string text;
        try
        {
            // The strict decoder throws on bad bytes; the default one would swap in replacement
            // characters and let altered identifiers pass as valid text.
            text = File.ReadAllText(Path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (DecoderFallbackException)
        {
            return MoveAside("it is not text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The contents were never seen and may be good, so a later Save must not replace them.
            writable = false;
            device.Scene.Log($"Games service file '{Path}' cannot be read ({e.Message}); it is left as it is, and this run keeps the service's records in memory only.");
            return new ServiceRecord();
        }
        try
        {
            return ServiceRecord.FromJson(text);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return MoveAside(e is JsonException ? "it is not valid JSON" : e.Message);
        }
    }

    public void Save(ServiceRecord record)
    {
        if (!writable)
        {
            return;
        }

        // In the same folder as the target, so the move below is a rename and not a copy.
        var temp = Path + ".tmp";
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var bytes = Encoding.UTF8.GetBytes(record.ToJson());
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The bytes must reach the disk before the rename, or a power cut could leave the
                // real name on an incomplete file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The flag stays true here: each save writes the whole record, so the next one that
            // succeeds makes up for this one.
            device.Scene.Log($"Could not save the games service file '{Path}': {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // Written over by the next save.
            }
        }
    }

    private ServiceRecord MoveAside(string reason)
    {
        if (!writable)
        {
            device.Scene.Log($"Games service file '{Path}' was damaged ({reason}); another copy of the game holds the folder, so it is left as it is.");
            return new ServiceRecord();
        }

        var stamp = device.Clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path + ".damaged-" + stamp;
        // A second damaged file within the same second gets the suffix "-2", a third "-3", so no
        // earlier one is overwritten.
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = Path + ".damaged-" + stamp + "-" + n;
        }

        try
        {
            File.Move(Path, aside);
            MovedAsideTo = aside;
            device.Scene.Log($"Games service file '{Path}' was damaged ({reason}); moved aside to '{aside}'. The service starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without this the next Save would overwrite the damaged file still standing at Path.
            // After a successful move the flag stays true and the next Save creates a new file.
            writable = false;
            device.Scene.Log($"Games service file '{Path}' was damaged ({reason}) and could not be moved aside ({e.Message}); it is left as it is, and this run keeps the service's records in memory only.");
        }
        return new ServiceRecord();
    }
}
