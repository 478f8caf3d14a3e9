/*
 * Opens the settings screen in a running game and checks each choice in two places: the
 * PlayerPreferences object and what the player sees or hears. OnSettings hands the game a
 * preferences object and returns the same one, so a tap on a button can be read straight from it.
 * The tests that go on to a board use TinyLevels, where one tap clears the level. The remaining
 * tests cover the keys screen, the F11 key and the alert for a problem with the kept choices,
 * which needs no settings screen at all.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>The settings screen: each choice turns over where it stands, and what each one changes in the game.</summary>
public sealed class SettingsTests
{
    // A tap on a choice: its caption afterwards, and the choices as they stand.
    [Theory]
    [InlineData("Settings_Sound", "Sound: Off", "sound off, marks off, fullscreen off, text normal, motion full")]
    [InlineData("Settings_Marks", "Colour Marks: On", "sound on, marks on, fullscreen off, text normal, motion full")]
    [InlineData("Settings_Fullscreen", "Fullscreen: On", "sound on, marks off, fullscreen on, text normal, motion full")]
    [InlineData("Settings_TextSize", "Text Size: Large", "sound on, marks off, fullscreen off, text large, motion full")]
    [InlineData("Settings_Motion", "Reduced Motion: On", "sound on, marks off, fullscreen off, text normal, motion reduced")]
    public void A_choice_turns_over_where_it_stands_and_the_screen_closes_to_the_main_menu(string button, string caption, string choices)
    {
        // Every case starts from fresh preferences: sound on, marks and fullscreen off, normal
        // text, full motion. Each expected text differs from that in one place only.
        var (run, preferences) = OnSettings();
        Assert.Equal("Settings", run.Manager.RaycastLayer);
        // The settings lie over the main menu, which stays active beneath them; closing only has
        // to take the upper screen away.
        Assert.Equal("MainMenu SettingsScreen", run.Shown());

        run.Tap(button);
        Assert.Equal(caption, run.Text(button + "-Caption"));
        Assert.Equal(choices, Describe(preferences));
        Assert.Equal("Settings", run.Manager.RaycastLayer);

        run.Tap("Settings_Close");
        Assert.Equal("Main", run.Manager.RaycastLayer);
        Assert.Equal("MainMenu", run.Shown());
    }

    [Fact]
    public void The_text_size_goes_round_normal_large_largest_and_every_label_grows_with_it()
    {
        var (run, preferences) = OnSettings();
        var title = run.Scene.Find("Settings-Title")!.GetRequiredComponent<TextLabel>();
        string[] captions = ["Text Size: Large", "Text Size: Largest", "Text Size: Normal"];
        float[] scales = [1.2f, 1.4f, 1f];
        // Three taps make a full round, so the last one also proves that the largest size leads
        // back to normal.
        for (var i = 0; i < captions.Length; i++)
        {
            run.Tap("Settings_TextSize");
            Assert.Equal(captions[i], run.Text("Settings_TextSize-Caption"));
            Assert.Equal(scales[i], run.Scene.TextScale);
            // The title is designed at 0.45, so it should be drawn at 0.54, then 0.63, then 0.45
            // again.
            Assert.Equal(0.45f * scales[i], title.ShownSize, 4);
        }

        Assert.Equal(TextSize.Normal, preferences.TextSize);
    }

    [Fact]
    public void The_keys_screen_opens_over_the_settings_and_closes_back_to_them()
    {
        var (run, _) = OnSettings();
        run.Tap("Settings_Keys");
        Assert.Equal("Keys", run.Manager.RaycastLayer);
        // The first Left is the action and the second is the key bound to it.
        Assert.Equal("Left: Left", run.Text("Keys_Left_Key-Caption"));
        run.Tap("Keys_Left_Key");
        Assert.Equal("Left: press a key", run.Text("Keys_Left_Key-Caption"));
        // A click elsewhere stops the wait, the old key kept.
        run.Host.TapAt(new System.Numerics.Vector2(5f, 5f));
        run.Host.Frames(2);
        Assert.Equal("Left: Left", run.Text("Keys_Left_Key-Caption"));
        Assert.Equal("Left keeps Left.", run.Text("Keys_Status"));

        run.Tap("Keys_Close");
        Assert.Equal("Settings", run.Manager.RaycastLayer);
        Assert.Equal("MainMenu SettingsScreen", run.Shown());
    }

    [Fact]
    public void Every_row_of_the_keys_screen_waits_for_its_own_actions_key()
    {
        var (run, preferences) = OnSettings();
        run.Tap("Settings_Keys");
        foreach (var action in KeyBindings.Actions)
        {
            // The row before is still waiting for its key when the next is tapped, so this also
            // shows that the wait passes on to the new row.
            run.Tap(ActionNames.KeysRow(action));
            Assert.Equal(action, preferences.Keys.Capturing);
            Assert.Equal("Keys", run.Manager.RaycastLayer);
        }
    }

    [Fact]
    public void With_sound_off_nothing_is_played_or_recorded_and_turning_it_on_brings_it_back()
    {
        var (run, _) = OnSettings();
        run.Tap("Settings_Sound");
        // Counted after the sound is off, so any click made by the tap that turned it off is
        // already in the number.
        var clicks = run.Events("sound").Count;
        run.Tap("Settings_Marks");
        run.Tap("Settings_Close");
        run.OpenLevel(1);
        run.TapTile(TinyLevels.X, TinyLevels.Y);
        Assert.Equal(clicks, run.Events("sound").Count);

        run.Tap("Game_Home");
        run.Tap("Settings");
        run.Tap("Settings_Sound");
        // The press of the button itself was still silent; the next one is heard.
        Assert.Equal(clicks, run.Events("sound").Count);
        run.Tap("Settings_Close");
        // Closing is the first press made with the sound on, so exactly one more is recorded.
        Assert.Equal(clicks + 1, run.Events("sound").Count);
    }

    [Fact]
    public void Colour_marks_show_on_the_board_the_title_and_the_help_and_follow_each_tile()
    {
        var run = new GameRun(TinyLevels.All(), new GameOptions { Preferences = new PlayerPreferences { Marks = true } }).Started();
        run.OpenLevel(1);
        var tile = run.Board.TileAt(TinyLevels.X, TinyLevels.Y)!;
        var mark = tile.Owner.Child("Mark")!.GetRequiredComponent<ColourMark>();
        Assert.True(mark.Shown);
        // Column 3 of the bottom row holds the first O of the level text, which is read as orange.
        Assert.Equal(Tile.Color.ORANGE, mark.Color);
        Assert.Equal(ColourMarks.Shape(Tile.Color.ORANGE), mark.Owner.GetRequiredComponent<SpriteRenderer>().Sprite!.Shape);
        Assert.All(AllMarks(run), m => Assert.True(m.Shown));
        // Assert.All also passes on an empty list, so these two lines make sure that the title's
        // and the help's marks are among those checked.
        Assert.Contains(AllMarks(run), m => m.Owner.Parent!.Name == "MainMenu-Tile-1");
        Assert.Contains(AllMarks(run), m => m.Owner.Parent!.Name == "Help-1-Icon");

        run.TapTile(TinyLevels.X, TinyLevels.Y);
        // The tile object outlives the tap and only its colour becomes NONE, so the mark found
        // earlier can still be examined.
        Assert.True(run.Host.RunUntil(() => tile.TileColor == Tile.Color.NONE, 1));
        Assert.Null(mark.Owner.GetRequiredComponent<SpriteRenderer>().Sprite);

        // Set directly on the preferences, with no button and no reload: marks already in the
        // scene must follow the change.
        run.Device.Preferences.Marks = false;
        Assert.All(AllMarks(run), m => Assert.False(m.Shown));
    }

    [Fact]
    public void F11_turns_fullscreen_over_from_anywhere_even_under_an_alert_and_the_open_screen_shows_it()
    {
        var (run, preferences) = OnSettings();
        run.Host.Key(Keys.F11);
        run.Host.Frame();
        Assert.True(preferences.Fullscreen);
        Assert.Equal("Fullscreen: On", run.Text("Settings_Fullscreen-Caption"));

        // Back on the settings opens an alert. The second F11 must get through to the game while
        // leaving that alert open.
        run.Host.Back();
        Assert.True(run.Device.IsAlertOpen);
        run.Host.Key(Keys.F11);
        run.Host.Frame();
        Assert.False(preferences.Fullscreen);
        Assert.True(run.Device.IsAlertOpen);
        Assert.Equal("Fullscreen: Off", run.Text("Settings_Fullscreen-Caption"));
    }

    [Fact]
    public void A_problem_with_the_kept_choices_is_told_in_an_alert_of_its_own()
    {
        var run = new GameRun(options: new GameOptions { StartupMessage = "progress", PreferencesMessage = "choices" });
        run.Host.Frames(2);
        // Both alerts are recorded within two frames though neither has been answered, the one
        // about progress first.
        Assert.Equal(["Saved progress | progress | OK |  | ", "Settings | choices | OK |  | "], run.Events("alert"));
    }

    /// <summary>
    /// The caller's preferences and the game's are one object, which is what lets the tests see a
    /// tap's effect without asking the game.
    /// </summary>
    private static (GameRun Run, PlayerPreferences Preferences) OnSettings()
    {
        var preferences = new PlayerPreferences();
        var run = new GameRun(TinyLevels.All(), new GameOptions { Preferences = preferences }).Started();
        run.Tap("Settings");
        return (run, preferences);
    }

    /// <summary>
    /// Takes in marks on screens that are not open, such as those of the help while a level is
    /// played.
    /// </summary>
    private static List<ColourMark> AllMarks(GameRun run) => run.Scene.Components.OfType<ColourMark>().ToList();

    /// <summary>
    /// Puts the choices into one text, so a button that also changed a neighbouring choice would
    /// fail the comparison. The volume is not part of it.
    /// </summary>
    private static string Describe(PlayerPreferences p) =>
        $"sound {(p.Sound ? "on" : "off")}, marks {(p.Marks ? "on" : "off")}, fullscreen {(p.Fullscreen ? "on" : "off")}, " +
        $"text {TextSizes.StoredName(p.TextSize)}, motion {(p.ReducedMotion ? "reduced" : "full")}";
}
