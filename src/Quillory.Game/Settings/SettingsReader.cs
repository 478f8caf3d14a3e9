/*
 * Loads the game's settings from one or two JSON files into a GameSettings, or throws a
 * SettingsException listing what is wrong. Read drives one reader instance through fixed stages:
 * AddFile gathers the raw values by name, the user's file over the shipped one; Build converts
 * them; then names that Build never asked for are reported. All stages share the values, the asked
 * names and the errors, and Read checks the errors once after loading and again at the end.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillory.Game;

/// <summary>
/// Reads the settings files: the shipped file must hold every setting, the user's file may
/// override any of them. Every bad value is named, with its file, in one message.
/// </summary>
internal sealed partial class SettingsReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The winning value for each name and the file it came from. Names compare by exact case, so a
    /// misspelt case is a separate, unknown setting and overrides nothing.
    /// </summary>
    private readonly Dictionary<string, (JsonElement Value, string File)> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by TryGet while Build runs; meaningful only after that.
    /// </summary>
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private readonly List<string> errors = new();
    private readonly string shippedPath;

    private SettingsReader(string shippedPath) => this.shippedPath = shippedPath;

    public static GameSettings Read(string shippedPath, string? userPath)
    {
        ArgumentNullException.ThrowIfNull(shippedPath);
        var reader = new SettingsReader(shippedPath);
        if (!File.Exists(shippedPath))
        {
            throw new SettingsException($"The settings file '{shippedPath}' is missing.");
        }

        reader.AddFile(shippedPath);
        // The user's file is optional: no path or no such file is skipped without an error. It
        // must be added second, because later values replace earlier ones.
        if (!string.IsNullOrEmpty(userPath) && File.Exists(userPath))
        {
            reader.AddFile(userPath);
        }

        // Stops before Build: after a file that could not be read or parsed, Build would add a
        // misleading "missing" error for each setting it held.
        if (reader.errors.Count > 0)
        {
            throw reader.Failure();
        }

        var settings = reader.Build();
        // Has to follow Build, which fills the asked set. An unknown name in either file is an
        // error, so a typing mistake in an override is not silently ignored.
        foreach (var (name, (_, file)) in reader.values)
        {
            if (!reader.asked.Contains(name))
            {
                reader.errors.Add($"Unknown setting '{name}' in '{file}'.");
            }
        }

        // Covers both Build's errors and the unknown names, so the player sees them together.
        // Until this check passes, settings may hold placeholders.
        if (reader.errors.Count > 0)
        {
            throw reader.Failure();
        }

        return settings;
    }

    private SettingsException Failure() => new(string.Join(Environment.NewLine, errors));

    private void AddFile(string path)
    {
        string text;
        try
        {
            // Can still fail after the existence check, for example when the file is locked or
            // access is denied; that becomes a listed error like the others.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"The settings file '{path}' cannot be read: {e.Message}");
            return;
        }
        try
        {
            // The whole text is parsed before any value is stored, so a malformed file contributes
            // nothing.
            using var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"The settings file '{path}' must hold one JSON object of named settings.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Clone is needed because the document is disposed on leaving this block, and its
                // elements cannot be read afterwards. Assigning by index lets a repeated name take
                // its last value. A null in the user's file also replaces the shipped value, and
                // is then refused by the type check.
                values[p.Name] = (p.Value.Clone(), path);
            }
        }
        catch (JsonException e)
        {
            errors.Add($"The settings file '{path}' is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    /// <summary>
    /// Each property is read under its own name through nameof, so renaming a property also renames
    /// the key expected in the files. The order here is the order in which bad values are listed. A
    /// new setting needs a line here, or its key in a file would be reported as unknown.
    /// </summary>
    private GameSettings Build() => new()
    {
        bannerAdID = Text(nameof(GameSettings.bannerAdID)),
        fullScreenAdID = Text(nameof(GameSettings.fullScreenAdID)),
        rewardedVideoAdID = Text(nameof(GameSettings.rewardedVideoAdID)),
        testDeviceID = Hex32(nameof(GameSettings.testDeviceID)),
        rewardedVideoPlacement = Text(nameof(GameSettings.rewardedVideoPlacement)),
        ACHIEVEMENT_LEVEL_1 = Text(nameof(GameSettings.ACHIEVEMENT_LEVEL_1)),
        ACHIEVEMENT_SEASON_1_LEVELS = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_1_LEVELS)),
        ACHIEVEMENT_SEASON_2_LEVELS = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_2_LEVELS)),
        ACHIEVEMENT_SEASON_3_LEVELS = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_3_LEVELS)),
        ACHIEVEMENT_SEASON_1_HEARTS = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_1_HEARTS)),
        ACHIEVEMENT_SEASON_2_HEARTS = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_2_HEARTS)),
        ACHIEVEMENT_SEASON_3_HEARTS = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_3_HEARTS)),
        ACHIEVEMENT_MULTIPLIER = Text(nameof(GameSettings.ACHIEVEMENT_MULTIPLIER)),
        ACHIEVEMENT_SEASON_2_UNLOCKED = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_2_UNLOCKED)),
        ACHIEVEMENT_SEASON_3_UNLOCKED = Text(nameof(GameSettings.ACHIEVEMENT_SEASON_3_UNLOCKED)),
        LEADERBOARD_TOTAL_SCORE = Text(nameof(GameSettings.LEADERBOARD_TOTAL_SCORE)),
        gameStoreUrl = Url(nameof(GameSettings.gameStoreUrl)),
        vombrelStoreUrl = Url(nameof(GameSettings.vombrelStoreUrl)),
        quendrixStoreUrl = Url(nameof(GameSettings.quendrixStoreUrl)),
        moreGamesUrl = Url(nameof(GameSettings.moreGamesUrl)),
        primaryLoadSeconds = Seconds(nameof(GameSettings.primaryLoadSeconds)),
        primaryNoFillChance = Chance(nameof(GameSettings.primaryNoFillChance)),
        backupLoadSeconds = Seconds(nameof(GameSettings.backupLoadSeconds)),
        backupNoFillChance = Chance(nameof(GameSettings.backupNoFillChance)),
        videoSeconds = Seconds(nameof(GameSettings.videoSeconds)),
        fullScreenClosableAfterSeconds = Seconds(nameof(GameSettings.fullScreenClosableAfterSeconds)),
        signInMode = Choice(nameof(GameSettings.signInMode), "ask", "accept", "decline"),
        reportFailureChance = Chance(nameof(GameSettings.reportFailureChance)),
        randomSeed = Int(nameof(GameSettings.randomSeed)),
    };

    [GeneratedRegex("^[0-9A-Fa-f]{32}$")]
    private static partial Regex HexDigits();
}
