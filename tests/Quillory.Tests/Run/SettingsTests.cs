/*
 * Checks how GameSettings.Load merges the shipped settings file with an optional user file, and
 * what it says when it refuses either. The good cases compare whole settings against
 * GameSettings.Defaults. The bad cases write a broken file, then go through AssertRefused, which
 * looks for the setting's name, the rule or the file's path in the message. Files a test makes go
 * in a temp folder that belongs to the test instance; the shipped file itself is only read.
 */
using System.Text.Json.Nodes;
using Quillory.Game;
using Quillory.Tests.Platform;

namespace Quillory.Tests.Run;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fixed file names used below cannot
    /// collide between cases.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The settings file the game ships, from the build output or the source tree.</summary>
    private static string ShippedFile()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "settings.json");
        if (File.Exists(beside))
        {
            return beside;
        }

        // Climbs from the build output towards the drive's root until a parent holds the source
        // tree; Parent is null above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Quillory.Game", "settings.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("settings.json not found");
    }

    /// <summary>A copy of the shipped file with one setting changed (null removes it).</summary>
    private string ShippedWith(string name, string? json)
    {
        // Starting from the real file keeps every other setting valid, so a refusal can only come
        // from the one changed here.
        var root = JsonNode.Parse(File.ReadAllText(ShippedFile()))!.AsObject();
        if (json is null)
        {
            root.Remove(name);
        }
        else
        {
            // The argument is JSON text, not a plain value: a string setting needs its own quotes,
            // as in "\"maybe\"", while 42 arrives as a number.
            root[name] = JsonNode.Parse(json);
        }

        var path = folder.File("settings.json");
        File.WriteAllText(path, root.ToJsonString());
        return path;
    }

    private string Write(string name, string text)
    {
        var path = folder.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Assert.Throws accepts SettingsException itself and no derived type, and each part must
    /// appear in the message with the same case.
    /// </summary>
    private static void AssertRefused(Func<GameSettings> load, params string[] parts)
    {
        var e = Assert.Throws<SettingsException>(load);
        foreach (var part in parts)
        {
            Assert.Contains(part, e.Message);
        }
    }

    [Fact]
    public void TheShippedFileHoldsTheDefaults()
    {
        Assert.Equal(GameSettings.Defaults, GameSettings.Load(ShippedFile(), null));
    }

    [Fact]
    public void AUserFileOverridesOnlyWhatItNames()
    {
        // The text also carries a comment and a trailing comma, which strict JSON forbids, so this
        // fails if the loader stops accepting either. The \n is needed to end the comment before
        // the next setting.
        var user = Write("user.json", "{ \"signInMode\": \"decline\", // answer at once\n \"videoSeconds\": 4, }");

        var settings = GameSettings.Load(ShippedFile(), user);

        // Comparing whole settings also catches a value that changed without being named in the
        // user file.
        Assert.Equal(GameSettings.Defaults with { signInMode = "decline", videoSeconds = 4 }, settings);
        // A user file that does not exist counts as no overrides, unlike a missing shipped file,
        // which is refused.
        Assert.Equal(GameSettings.Defaults, GameSettings.Load(ShippedFile(), folder.File("absent.json")));
    }

    /// <summary>
    /// Each row breaks one rule. The first device ID has 31 digits; the second has 32 characters
    /// but ends in G, which is not hexadecimal. 42 and "0.2" have the wrong JSON type for their
    /// setting, 3600.5 lies just past the upper bound, and 1e400 is too large for a double yet must
    /// get the same range message.
    /// </summary>
    [Theory]
    [InlineData("testDeviceID", "\"3F2A9C0D4B7E1A6C8D5F0B2E9A4C7D1\"", "32 hexadecimal digits")]
    [InlineData("testDeviceID", "\"3F2A9C0D4B7E1A6C8D5F0B2E9A4C7D1G\"", "32 hexadecimal digits")]
    [InlineData("bannerAdID", "\"  \"", "a non-empty text")]
    [InlineData("ACHIEVEMENT_MULTIPLIER", "42", "a non-empty text")]
    [InlineData("gameStoreUrl", "\"file:///etc/passwd\"", "an http or https address")]
    [InlineData("moreGamesUrl", "\"javascript:alert(1)\"", "an http or https address")]
    [InlineData("primaryNoFillChance", "1.5", "a number from 0 to 1")]
    [InlineData("backupNoFillChance", "\"0.2\"", "a number from 0 to 1")]
    [InlineData("videoSeconds", "-1", "a number of seconds from 0 to 3600")]
    [InlineData("fullScreenClosableAfterSeconds", "1e300", "a number of seconds from 0 to 3600")] // an ad no one could close
    [InlineData("primaryLoadSeconds", "3600.5", "a number of seconds from 0 to 3600")]
    [InlineData("backupLoadSeconds", "1e400", "a number of seconds from 0 to 3600")]
    [InlineData("reportFailureChance", "-0.1", "a number from 0 to 1")]
    [InlineData("signInMode", "\"maybe\"", "one of \"ask\", \"accept\", \"decline\"")]
    [InlineData("randomSeed", "1.5", "a whole number")]
    public void ABadValueIsRefusedByName(string name, string json, string must)
    {
        var shipped = ShippedWith(name, json);
        AssertRefused(() => GameSettings.Load(shipped, null), $"Setting '{name}'", must, shipped);
    }

    /// <summary>
    /// The ranges include both ends: 0 and 3600 for seconds, 0 and 1 for chances. The bounds are
    /// whole numbers, so they print as valid JSON under any culture's decimal sign.
    /// </summary>
    [Theory]
    [InlineData("fullScreenClosableAfterSeconds", 3600)]
    [InlineData("videoSeconds", 0)]
    [InlineData("primaryNoFillChance", 1)]
    [InlineData("reportFailureChance", 0)]
    public void AValueAtItsBoundIsTaken(string name, double value)
    {
        var user = Write("user.json", $"{{ \"{name}\": {value} }}");
        var settings = GameSettings.Load(ShippedFile(), user);
        // The property is found by the setting's own name, so the two must match; the cast unboxes
        // and fails unless the property is a double.
        Assert.Equal(value, (double)typeof(GameSettings).GetProperty(name)!.GetValue(settings)!);
    }

    [Fact]
    public void ABadValueInTheUserFileNamesThatFile()
    {
        var user = Write("user.json", "{ \"primaryLoadSeconds\": \"soon\" }");
        // The shipped file is good here, so the path in the message must be the user file's, which
        // tells a player which file to mend.
        AssertRefused(() => GameSettings.Load(ShippedFile(), user), "Setting 'primaryLoadSeconds'", user);
    }

    [Theory]
    [InlineData("LEADERBOARD_TOTAL_SCORE")]
    [InlineData("fullScreenClosableAfterSeconds")]
    public void AMissingSettingIsNamed(string name)
    {
        var shipped = ShippedWith(name, null);
        AssertRefused(() => GameSettings.Load(shipped, null), $"Setting '{name}' is missing");
    }

    /// <summary>
    /// Three stages of failure: text that does not parse, valid JSON that is not an object, and an
    /// object with a misspelt name, which is refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerAdID\": ", "is not valid JSON")]
    [InlineData("[1, 2, 3]", "one JSON object")]
    [InlineData("{ \"primaryLoadSecs\": 2 }", "Unknown setting 'primaryLoadSecs'")]
    public void ABrokenUserFileIsRefusedWithItsReason(string text, string reason)
    {
        var user = Write("user.json", text);
        AssertRefused(() => GameSettings.Load(ShippedFile(), user), reason, user);
    }

    [Fact]
    public void AMissingShippedFileIsNamed()
    {
        var path = folder.File("nowhere.json");
        AssertRefused(() => GameSettings.Load(path, null), path, "missing");
    }
}
