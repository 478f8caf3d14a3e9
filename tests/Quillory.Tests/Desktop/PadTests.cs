/*
 * Tests the pad at three depths: the mapping from buttons to keys, the window's reading of the
 * stick and of held buttons over time, and whole games run headless. The first two call PadKeys
 * and WindowPad directly with given positions and times, so no controller or clock is needed. The
 * last goes through Play, which turns a list of steps into a script and runs it on a new data
 * folder. A sequence passes when the run by keys shows the expected line and the run by pad prints
 * the same output.
 */
using Quillory.Desktop;
using Quillory.Engine;

namespace Quillory.Tests.Desktop;

/// <summary>A gamepad is the keyboard it stands for: the same keys, and so the same game.</summary>
public sealed class PadTests
{
    // Buttons pressed and held in a frame, then the keys pressed, the keys held and Back.
    [Theory]
    [InlineData(PadButtons.Up | PadButtons.Left, PadButtons.None, Keys.Up | Keys.Left, Keys.None, false)]
    [InlineData(PadButtons.A, PadButtons.A, Keys.Enter, Keys.Enter, false)]
    [InlineData(PadButtons.B, PadButtons.None, Keys.Backspace, Keys.None, false)]
    [InlineData(PadButtons.Start, PadButtons.None, Keys.None, Keys.None, true)]
    [InlineData(PadButtons.RightShoulder, PadButtons.RightShoulder, Keys.Tab, Keys.None, false)]
    [InlineData(PadButtons.LeftShoulder, PadButtons.LeftShoulder, Keys.Tab, Keys.Shift, false)]
    // A left shoulder still held does not turn the right one's Tab round; both at once go nowhere.
    [InlineData(PadButtons.RightShoulder, PadButtons.LeftShoulder | PadButtons.RightShoulder, Keys.Tab, Keys.None, false)]
    [InlineData(PadButtons.LeftShoulder | PadButtons.RightShoulder, PadButtons.None, Keys.None, Keys.None, false)]
    [InlineData(PadButtons.None, PadButtons.Down | PadButtons.B, Keys.None, Keys.Down | Keys.Backspace, false)]
    public void Each_button_is_the_key_it_stands_for(PadButtons pressed, PadButtons held, Keys keys, Keys heldKeys, bool back)
    {
        // One tuple is compared, so a row fails if any of the three answers is off. Both shoulders
        // press the same Tab; the Shift among the held keys is what makes the left one go back.
        Assert.Equal((keys, heldKeys, back), PadKeys.Map(pressed, held));
    }

    /// <summary>
    /// The axis pushed further decides, and negative y is up: at (0.6, -0.7) the 0.7 beats the 0.6
    /// and gives Up. A push of 0.45 still counts as none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, PadButtons.None)]
    [InlineData(0.4f, -0.45f, PadButtons.None)]
    [InlineData(-0.9f, 0.1f, PadButtons.Left)]
    [InlineData(0.7f, 0.6f, PadButtons.Right)]
    [InlineData(0.6f, -0.7f, PadButtons.Up)]
    [InlineData(0f, 1f, PadButtons.Down)]
    public void The_stick_leans_one_way_at_a_time_past_its_dead_zone(float x, float y, PadButtons way)
    {
        Assert.Equal(way, WindowPad.Stick(x, y));
    }

    [Fact]
    public void A_held_direction_repeats_as_a_held_arrow_key_does_and_a_held_button_does_not()
    {
        var pad = new WindowPad();
        var seen = new List<string>();
        // Down and A from 0 s, let go at 0.7 s; the pad is looked at every 50 ms.
        for (var t = 0; t <= 800; t += 50)
        {
            // The time goes in as seconds. The last look with the buttons held is at 650 ms, so no
            // repeat is due at 700 ms.
            pad.Collect(t < 700 ? PadButtons.Down | PadButtons.A : PadButtons.None, t / 1000.0);
            var (pressed, _) = pad.Take();
            if (pressed != PadButtons.None)
            {
                seen.Add($"{t} {pressed}");
            }
        }

        // The direction repeats after 0.4 s and then every 0.1 s, while A appears in the first
        // entry alone.
        Assert.Equal(["0 Down, A", "400 Down", "500 Down", "600 Down"], seen);
    }

    // The same steps by keys and by pad buttons, and a line that shows the steps did something.
    public static TheoryData<string, string, string, string> Sequences => new()
    {
        { "the focus down the menu and into the help", "Down Down Down Down Down Down Enter", "Down Down Down Down Down Down A", "dump HowToPlay active=true" },
        { "round the menu by Tab and back", "Tab Tab Tab Tab Tab Tab Tab Shift+Tab Enter",
            "RightShoulder RightShoulder RightShoulder RightShoulder RightShoulder RightShoulder RightShoulder LeftShoulder A", "dump HowToPlay active=true" },
        { "the help's own Close", "Down Down Down Down Down Down Enter Backspace", "Down Down Down Down Down Down A B", "dump HowToPlay active=false" },
        { "the Back key", "Escape", "Start", "alert: Quit | Are you sure you want to quit? | Quit | Cancel | Rate Us" },
        { "the board's cursor taps a cell", "@board Left Left Down Down Enter", "@board Left Left Down Down A", "sound: Click" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_pad_sequence_plays_the_same_game_as_the_keys(string because, string keys, string pads, string shown)
    {
        var byKeys = Play(keys, "key");
        var byPad = Play(pads, "pad");
        Assert.True(byKeys.ExitCode == 0 && byPad.ExitCode == 0, because + ": " + byKeys.Error + byPad.Error);
        Assert.Contains(byKeys.Output, line => line.StartsWith(shown, StringComparison.Ordinal));
        Assert.Equal(byKeys.Output, byPad.Output);
    }

    private static ProgramRun Play(string steps, string command)
    {
        // A folder for this run alone, so nothing saved by the run by keys can change the run by
        // pad.
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
        ProgramRun.PastWelcome(data);
        var words = steps.Split(' ');
        var onBoard = words[0] == "@board";
        var script = onBoard ? "wait 8\n" : "wait 1.5\n";
        foreach (var word in onBoard ? words[1..] : words)
        {
            script += $"{command} {word}\nwait 0.6\n";
        }

        // The closing dump puts the final state into the output, so runs that ended differently do
        // not compare equal.
        script += onBoard ? "board\n" : "dump HowToPlay\ndump MainMenu\n";
        return onBoard ? ProgramRun.Headless(data, script, "--level", "1") : ProgramRun.Headless(data, script);
    }
}
