using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// Clicks sent into a resting window from outside, the way a touchscreen or a remote desktop sends them.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class ClickingWindowTests(ITestOutputHelper log)
{
    [Fact]
    public void Clicks_whose_move_and_press_arrive_together_all_count_in_the_resting_window()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        // Where the buttons are in a window of the usual size, from the game itself.
        var layout = new Quillory.Tests.UI.GameRun();
        (int X, int Y) Pixel(string name)
        {
            var at = layout.ScreenOf(name);
            return ((int)at.X, 800 - (int)at.Y);
        }

        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), WindowRun.Settings);
        ProgramRun.PastWelcome(data);
        using var window = new XdotoolWindow(display, temp.Path, "--data-dir", "data", "--window", "450x800", "--time-scale", "4");
        // The menu has come up (its fades on a clock four times as fast) and the window sleeps.
        Assert.True(window.WaitForRest(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));

        var settings = Pixel("Settings");
        window.Click(settings.X, settings.Y);
        // The screen fades in, and the window sleeps again before each click.
        Assert.True(window.WaitForRest(l => l == "sound: Click"), string.Join('\n', window.Lines));
        var marks = Pixel("Settings_Marks");
        const int Clicks = 9;
        int Counted() => window.Lines.Count(l => l == "sound: Click") - 1;
        for (var click = 1; click <= Clicks; click++)
        {
            // Each click somewhere else on the button, so each comes with a move.
            window.Click(marks.X - 50 + 10 * click, marks.Y);
            Assert.True(window.WaitFor(_ => Counted() == click, 3), $"{Counted()} of {click} clicks counted\n" + string.Join('\n', window.Lines));
            Assert.True(window.WaitForRest(l => l == "sound: Click"), string.Join('\n', window.Lines));
        }

        // An odd number of turns leaves the marks on, and they are kept.
        Assert.True(WindowRun.WaitForFile(Path.Combine(data, "preferences.json"), "\"colourMarks\": true"), "the marks were not kept on");
    }
}
