/*
 * Sends keys by name to the running game and checks which button holds the focus, which screen is
 * open and whether an alert took the key. Key translates a name through the usual bindings into a
 * press, a held modifier or a back request for the headless host. AssertWalk plays a string of
 * such keys and compares Focused after each. Keys act on the current screen, so tests that change
 * screens wait for the gate, and then a frame, before they read the focus again.
 */
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>Tab, the arrows, Enter and Backspace on the menus, through the real screens and the headless host.</summary>
public sealed class KeyboardTests
{
    // Each step is KEY=NAME: the key, then the button that has the focus after it. The first
    // key only shows the focus, which starts on the first button.
    [Theory]
    [InlineData("Tab=Start Tab=Menu_Daily Tab=Multiplier Down=Remove_Ads Shift+Tab=Multiplier Up=Menu_Daily Up=Start Up=Start")]
    [InlineData("Down=Start Down=Menu_Daily Down=Multiplier Down=Remove_Ads Down=Play_Games Down=Help Right=Menu_Stats Down=Quit Left=Settings")]
    [InlineData("Tab=Start Shift+Tab=Quit Tab=Start Up=Start")]
    public void The_focus_walks_the_main_menu_in_reading_order_and_by_direction(string steps)
    {
        // Tab goes round, so Shift+Tab on Start lands on Quit, while Up on Start stays where it
        // is.
        var run = new GameRun().Started();
        AssertWalk(run, steps);
    }

    [Fact]
    public void The_arrows_follow_the_grid_of_level_cells_down_to_the_way_back()
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        // The cells stand four to a row, so Down adds four: 1, 5, 9 and on to 25, then the Back
        // button. Left on Level_1 does not wrap.
        AssertWalk(run, "Right=Level_1 Right=Level_2 Down=Level_6 Left=Level_5 Up=Level_1 Left=Level_1 " +
            "Down=Level_5 Down=Level_9 Down=Level_13 Down=Level_17 Down=Level_21 Down=Level_25 Down=Season_1_Back");
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_tap_does_and_a_screen_keeps_its_focus_for_the_way_back()
    {
        var run = new GameRun().Started();
        AssertWalk(run, "Tab=Start Tab=Menu_Daily Tab=Multiplier Tab=Remove_Ads Tab=Play_Games Tab=Help");
        Key(run, "Enter");
        // The gate closes with the press and opens again when the new screen is ready, so the
        // action and its single click are checked before waiting.
        Assert.False(run.GateOpen);
        Assert.Equal("Help", run.Manager.LastAction);
        Assert.Single(run.Events("sound"));
        run.AwaitGate();
        Assert.Equal("Help", run.Manager.RaycastLayer);
        // The focus follows the new screen on the frame after it opened.
        run.Host.Frame();
        Assert.Equal("Help_Close", Focused(run));

        // Space presses the focused button too, here Help_Close.
        Key(run, "Space");
        run.AwaitGate();
        Assert.Equal("Main", run.Manager.RaycastLayer);
        run.Host.Frame();
        Assert.Equal("Help", Focused(run));
    }

    // From each screen, Backspace presses its own Back or Close (one click); the main menu has none.
    [Theory]
    [InlineData("", "Main", 0)]
    [InlineData("Help", "Main", 1)]
    [InlineData("Settings", "Main", 1)]
    [InlineData("Play_Games", "Main", 1)]
    [InlineData("Start", "Main", 1)]
    [InlineData("Start Collection_2", "Seasons", 1)]
    [InlineData("Start Collection_1", "Seasons", 1)]
    public void Backspace_presses_the_screens_own_way_back(string taps, string layer, int clicks)
    {
        var run = new GameRun().Started();
        foreach (var name in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.Tap(name);
        }

        // Opening the screen made clicks of its own, so only the difference from this count
        // belongs to Backspace.
        var before = run.Events("sound").Count;
        Key(run, "Backspace");
        run.Host.Seconds(0.2);
        run.AwaitGate();
        Assert.Equal(layer, run.Manager.RaycastLayer);
        Assert.Equal(clicks, run.Events("sound").Count - before);
    }

    [Fact]
    public void A_touch_hides_the_focus_and_the_next_key_only_shows_it_again()
    {
        var run = new GameRun().Started();
        AssertWalk(run, "Tab=Start Tab=Menu_Daily Tab=Multiplier Tab=Remove_Ads Tab=Play_Games Tab=Help");
        var ring = run.Object("Focus-Ring");
        Assert.True(ring.ActiveSelf);

        run.Host.Press(new System.Numerics.Vector2(5f, 5f));
        run.Host.Release();
        // The touch hides the ring but does not move the focus: the walk at the end goes from Help
        // down to Settings.
        Assert.False(run.Device.FocusVisibility.Shown);
        Assert.False(ring.ActiveSelf);

        Key(run, "Enter");
        Assert.True(ring.ActiveSelf);
        Assert.True(run.GateOpen, "the key that showed the focus pressed nothing");
        AssertWalk(run, "Down=Settings");
    }

    [Fact]
    public void An_alert_takes_the_keys_the_quit_alerts_focus_starts_on_Cancel_and_a_key_held_from_before_chooses_nothing()
    {
        var run = new GameRun().Started();
        AssertWalk(run, "Tab=Start Shift+Tab=Quit");
        // Enter on Quit brings the quit alert up, and stays down for a second.
        run.Host.Key(Keys.Enter, held: Keys.Enter);
        for (var i = 0; i < 60; i++)
        {
            // Enter is held without being newly pressed on these frames. The alert must still be
            // open afterwards, which shows that a held key does not choose a button.
            run.Host.Frame(InputSnapshot.WithKeys(Keys.None, held: Keys.Enter));
        }

        Assert.True(run.Device.IsAlertOpen);
        var ring = run.Object("Device-Focus-Ring");
        Assert.True(ring.ActiveSelf);
        Assert.Equal(run.Object("Alert_Negative").WorldPosition, ring.WorldPosition);

        Key(run, "Up");
        Assert.Equal(run.Object("Alert_Positive").WorldPosition, ring.WorldPosition);
        // The arrow moved the ring of the alert, while the menu underneath keeps its focus on
        // Quit.
        Assert.Equal("Quit", Focused(run));
        Key(run, "Enter");
        run.Host.Frames(2);
        Assert.False(run.Device.IsAlertOpen);
        Assert.True(run.Scene.QuitRequested);
    }

    [Fact]
    public void Escape_then_Enter_on_a_level_in_play_cancels_the_quit_alert_and_the_board_stays()
    {
        var run = new GameRun().Started();
        run.OpenLevel(1);
        // The first move of a known solution removes a group, which gives the board a tap count of
        // 1 that a rebuild would lose.
        var (x, y) = Quillory.Tests.Content.ShippedLevels.Solution(1)[0];
        run.TapTile(x, y);
        Key(run, "Escape");
        // Enter is sent once the alert is armed, so that it counts as an answer.
        Assert.True(run.Host.RunUntil(() => run.Device.IsAlertArmed, 1));
        Key(run, "Enter");
        run.Host.Frames(3);

        Assert.False(run.Device.IsAlertOpen);
        Assert.False(run.Scene.QuitRequested);
        Assert.Equal((1, "Game"), (run.Board.Taps, run.Manager.RaycastLayer));
    }

    [Fact]
    public void Escape_opens_the_quit_alert_and_escape_again_cancels_it()
    {
        var run = new GameRun().Started();
        Key(run, "Escape");
        Assert.True(run.Device.IsAlertOpen);
        Key(run, "Escape");
        run.Host.Frames(2);
        Assert.False(run.Device.IsAlertOpen);
        Assert.False(run.Scene.QuitRequested);
        Assert.True(run.GateOpen);
    }

    internal static void AssertWalk(GameRun run, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first '=': "Shift+Tab=Quit" gives the key "Shift+Tab" and the expected
            // focus "Quit".
            var (key, expected) = (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]);
            Key(run, key);
            Assert.True(expected == Focused(run), $"after {key}: the focus is on {Focused(run)}, not {expected}");
        }
    }

    private static readonly KeyBindings UsualKeys = new();

    internal static void Key(GameRun run, string name)
    {
        Assert.True(KeyNames.TryRead(name, out var key), name);
        var (pressed, held, back) = UsualKeys.Press(key);
        // A key bound to going back reaches the host as a back request instead of a key press.
        if (back)
        {
            run.Host.Back();
        }
        else
        {
            run.Host.Key(pressed, held);
        }
    }

    /// <summary>
    /// Gives "nothing" when no button has the focus, so a failed walk can still say what it saw.
    /// </summary>
    internal static string Focused(GameRun run) => run.Scene.FindComponent<KeyboardFocus>()!.Focused?.Name ?? "nothing";
}
