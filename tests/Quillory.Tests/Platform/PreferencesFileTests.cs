/*
 * Saves, damages and reloads the player's choices through a PreferencesFile in a TempFolder. Save
 * returns null when it worked and otherwise the reason; Load returns the preferences to use
 * together with a problem text, null when there is nothing to tell. Describe and DescribeMore turn
 * the preferences into one line, so a single comparison also shows that the choices next to a bad
 * one were left alone. The volume is in neither line and has its own test.
 */
using Quillory.Platform;

namespace Quillory.Tests.Platform;

/// <summary>The player's choices on disk: kept whole, a bad value costing only itself, a damaged file moved aside.</summary>
public sealed class PreferencesFileTests
{
    /// <summary>
    /// Load is given the time, so the stamp in a moved file's name is known: this moment gives
    /// 20250304-050607.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    [Fact]
    public void Choices_and_the_window_size_come_back_as_they_were_saved()
    {
        using var folder = new TempFolder();
        var file = new PreferencesFile(folder.Path);
        // Every value here differs from the usual one, so a choice that was not saved would show
        // up as its default.
        var saved = new PlayerPreferences { Sound = false, Marks = true, Fullscreen = true, Window = new WindowSize(600, 900) };
        Assert.Null(file.Save(saved));

        var (loaded, problem) = file.Load(Now);
        Assert.Null(problem);
        Assert.Equal("sound off, marks on, fullscreen on, 600x900", Describe(loaded));
        // Saving goes through a temporary file ending in ".saving", which must not be left behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.saving"));
    }

    [Fact]
    public void No_file_is_the_usual_choices_with_nothing_to_say()
    {
        using var folder = new TempFolder();
        var (loaded, problem) = new PreferencesFile(folder.Path).Load(Now);
        // A missing file is the normal first start and not a problem to report.
        Assert.Null(problem);
        Assert.Equal("sound on, marks off, fullscreen off, no window", Describe(loaded));
    }

    // A value that cannot be used goes back to the usual; the others stay as the file has them.
    [Theory]
    [InlineData("""{ "sound": "loud", "colourMarks": true }""", "sound on, marks on, fullscreen off, no window", "\"sound\" must be true or false")]
    [InlineData("""{ "fullscreen": true, "windowWidth": 99, "windowHeight": 700 }""", "sound on, marks off, fullscreen on, no window",
        "\"windowWidth\" must be a whole number of pixels from 100 to 8192")]
    [InlineData("""{ "windowWidth": 640 }""", "sound on, marks off, fullscreen off, no window", "windowWidth and windowHeight go together")]
    [InlineData("""{ "sound": false, "windowWidth": 500.5, "windowHeight": 700 }""", "sound off, marks off, fullscreen off, no window",
        "\"windowWidth\" must be a whole number")]
    public void A_bad_value_is_named_and_costs_only_itself(string text, string loaded, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PreferencesFile.FileName), text);
        var (preferences, problem) = new PreferencesFile(folder.Path).Load(Now);
        // The window is taken or dropped as a pair: a width of 99, just below the limit of 100,
        // gives "no window" even though the height of 700 is good.
        Assert.Equal(loaded, Describe(preferences));
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Contains("the rest are kept", problem);
        // Loading only reads: the bad value stays in the file and is not written over with the
        // usual one.
        Assert.Equal(text, File.ReadAllText(folder.File(PreferencesFile.FileName)));
    }

    // A file that is not one JSON object is moved aside, never deleted, and never over an earlier one.
    [Theory]
    [InlineData("sound=off", "it is not valid JSON (line 1)")]
    [InlineData("[true, false]", "it does not hold one JSON object")]
    [InlineData("", "it is not valid JSON")]
    public void A_damaged_file_is_moved_aside_and_the_usual_choices_are_used(string text, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferencesFile.FileName);
        // Takes the first name the damaged file could get, so it has to move to the one ending in
        // "-2"; the last assertion shows that the earlier file kept its text.
        File.WriteAllText(path + ".damaged-20250304-050607", "an earlier one");
        File.WriteAllText(path, text);

        var (preferences, problem) = new PreferencesFile(folder.Path).Load(Now);
        Assert.Equal("sound on, marks off, fullscreen off, no window", Describe(preferences));
        Assert.Contains(reason, problem);
        Assert.Contains("kept as " + path + ".damaged-20250304-050607-2", problem);
        // Moved and not copied, so a second Load would find no file and have nothing to complain
        // about.
        Assert.False(File.Exists(path));
        Assert.Equal(text, File.ReadAllText(path + ".damaged-20250304-050607-2"));
        Assert.Equal("an earlier one", File.ReadAllText(path + ".damaged-20250304-050607"));
    }

    [Fact]
    public void Text_size_reduced_motion_and_keys_of_ones_own_come_back_as_they_were_saved()
    {
        using var folder = new TempFolder();
        var file = new PreferencesFile(folder.Path);
        var saved = new PlayerPreferences { TextSize = TextSize.Largest, ReducedMotion = true };
        // Two keys swapped, and an action whose key went to another.
        saved.Keys.ClearAll();
        // Gives each action its usual key again after ClearAll, so the changes below start from a
        // full table.
        foreach (var action in KeyBindings.Actions)
        {
            saved.Keys.TrySet(action, KeyBindings.Default(action), out _);
        }
        // Both actions must let go first. TrySet refuses a key that another action holds, so
        // giving Right's key to Left would fail while Right still had it.
        saved.Keys.SetNone(KeyAction.Left);
        saved.Keys.SetNone(KeyAction.Right);
        Assert.True(saved.Keys.TrySet(KeyAction.Left, "Right", out _) && saved.Keys.TrySet(KeyAction.Right, "Left", out _));
        Assert.True(saved.Keys.TrySet(KeyAction.Press, "Shift+E", out _));
        // An action with no key must come back with none, shown as "—", and not with its usual key
        // as if the entry were missing.
        saved.Keys.SetNone(KeyAction.Fullscreen);
        Assert.Null(file.Save(saved));

        var (loaded, problem) = file.Load(Now);
        Assert.Null(problem);
        Assert.Equal("text largest, motion reduced, keys left=Right right=Left press=Shift+E fullscreen=—", DescribeMore(loaded));
    }

    // A bad entry of the new choices costs only itself, a key among them only its own action.
    [Theory]
    [InlineData("""{ "textSize": "huge", "reducedMotion": true }""", "text normal, motion reduced, keys usual", "\"textSize\" must be \"normal\", \"large\" or \"largest\"")]
    [InlineData("""{ "textSize": "large", "reducedMotion": "yes" }""", "text large, motion full, keys usual", "\"reducedMotion\" must be true or false")]
    [InlineData("""{ "keys": { "left": "Banana", "up": "A" } }""", "text normal, motion full, keys up=A", "\"keys.left\" must be the name of a key")]
    // The second action naming A loses it; its own usual key is free, so it has that.
    [InlineData("""{ "keys": { "up": "A", "down": "a" } }""", "text normal, motion full, keys up=A", "\"keys.down\": A is already the key for Up")]
    // Left's usual key went to Up, so Left is left with none rather than taking it back.
    [InlineData("""{ "keys": { "left": 7, "up": "Left" } }""", "text normal, motion full, keys left=— up=Left", "\"keys.left\" must be the name of a key")]
    [InlineData("""{ "keys": { "jump": "J" } }""", "text normal, motion full, keys usual", "\"keys.jump\" is not an action of the keyboard")]
    [InlineData("""{ "keys": "WASD" }""", "text normal, motion full, keys usual", "\"keys\" must be an object")]
    public void A_bad_entry_of_text_size_motion_or_keys_costs_only_itself(string text, string loaded, string reason)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PreferencesFile.FileName), text);
        var (preferences, problem) = new PreferencesFile(folder.Path).Load(Now);
        // An action is listed only when its key is not the usual one, so "keys usual" shows that a
        // refused entry fell back. In the row with "down": "a" the list has up=A alone: Down has
        // its usual key, and "a" was recognised as A despite the small letter.
        Assert.Equal(loaded, DescribeMore(preferences));
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Contains("the rest are kept", problem);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_the_reason_and_keeps_the_old_file()
    {
        using var folder = new TempFolder();
        var file = new PreferencesFile(folder.Path);
        // This first save has to succeed, as it makes the old file that the failed save below must
        // not harm.
        Assert.Null(file.Save(new PlayerPreferences { Marks = true }));
        // A folder where the temporary file should go makes the write fail the same way a full disk would.
        Directory.CreateDirectory(folder.File(PreferencesFile.FileName + ".saving"));

        // The failure comes back as text and is not thrown. Marks read as true afterwards can only
        // come from the first save.
        Assert.NotNull(file.Save(new PlayerPreferences { Marks = false }));
        Assert.True(file.Load(Now).Preferences.Marks);
    }

    [Fact]
    public void Only_a_real_change_of_a_choice_is_announced()
    {
        var preferences = new PlayerPreferences();
        var heard = 0;
        preferences.Changed += () => heard++;
        // Sound is on already, so setting it to true changes nothing. The first Marks and the
        // Fullscreen count; the repeated Marks does not, and neither does the window size, which
        // is no choice of the player's. That leaves 2.
        preferences.Sound = true;
        preferences.Marks = true;
        preferences.Marks = true;
        preferences.Fullscreen = true;
        preferences.Window = new WindowSize(500, 500);
        Assert.Equal(2, heard);
        Assert.Equal(2, preferences.Version);
    }

    // The volume is a whole percentage; anything else goes back to full and costs nothing more.
    [Theory]
    [InlineData("""{ "volume": 35, "sound": false }""", 35, null)]
    [InlineData("""{ "volume": 0 }""", 0, null)]
    [InlineData("""{ "volume": 101, "sound": false }""", 100, "\"volume\" must be a whole number from 0 to 100")]
    [InlineData("""{ "volume": "loud", "sound": false }""", 100, "\"volume\" must be a whole number from 0 to 100")]
    [InlineData("""{ "volume": 50.5, "sound": false }""", 100, "\"volume\" must be a whole number from 0 to 100")]
    public void The_volume_is_kept_as_a_percentage(string text, int volume, string? reason)
    {
        using var folder = new TempFolder();
        var file = new PreferencesFile(folder.Path);
        File.WriteAllText(folder.File(PreferencesFile.FileName), text);
        var (preferences, problem) = file.Load(Now);
        // 0 is a valid volume and must not be taken for a missing one, while 101 goes back to 100
        // and is not merely accepted. A problem must be reported exactly when a reason is
        // expected.
        Assert.Equal((volume, reason is not null), (preferences.Volume, problem is not null));
        Assert.Contains(reason ?? "", problem ?? "");
        // The other choices in the file are kept.
        Assert.Equal(!text.Contains("false", StringComparison.Ordinal), preferences.Sound);

        // Saves what was loaded, so a refused value is replaced in the file by the 100 that took
        // its place.
        Assert.Null(file.Save(preferences));
        Assert.Equal(volume, file.Load(Now).Preferences.Volume);
    }

    /// <summary>
    /// Covers only these four choices, so a test of any other must use DescribeMore or read the
    /// property itself.
    /// </summary>
    private static string Describe(PlayerPreferences p) =>
        $"sound {(p.Sound ? "on" : "off")}, marks {(p.Marks ? "on" : "off")}, fullscreen {(p.Fullscreen ? "on" : "off")}, " +
        (p.Window is { } w ? $"{w.Width}x{w.Height}" : "no window");

    /// <summary>
    /// Names only the keys that differ from the usual ones, in the order of KeyBindings.Actions,
    /// which is the order the expected texts must follow.
    /// </summary>
    private static string DescribeMore(PlayerPreferences p)
    {
        var keys = string.Join(" ", KeyBindings.Actions
            .Where(a => p.Keys.KeyOf(a) != KeyBindings.Default(a))
            .Select(a => $"{KeyBindings.StoredName(a)}={KeyBindings.Shown(p.Keys.KeyOf(a))}"));
        return $"text {TextSizes.StoredName(p.TextSize)}, motion {(p.ReducedMotion ? "reduced" : "full")}, keys {(keys.Length == 0 ? "usual" : keys)}";
    }
}
