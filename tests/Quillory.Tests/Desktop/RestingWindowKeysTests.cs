using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// Keys pressed into a resting window from outside, as a person at the keyboard would.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class RestingWindowKeysTests(ITestOutputHelper log)
{
    [Fact]
    public void Keys_wake_the_resting_window_and_work_there_as_in_a_script()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), WindowRun.Settings);
        ProgramRun.PastWelcome(data);
        using var window = new XdotoolWindow(display, temp.Path, "--data-dir", "data", "--time-scale", "4");
        Assert.True(window.WaitFor(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));
        // The menu has come up (its fades on a clock four times as fast) and the window sleeps.
        Assert.True(window.WaitForRest(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));

        // The first key shows the focus on Play; Down takes it to Today's Board, Return presses it.
        window.Press("Tab", "Down", "Return");
        // Today's Board has come up and the window sleeps again.
        Assert.True(window.WaitForRest(l => l == "sound: Click"), string.Join('\n', window.Lines));
        // F11 is kept the moment it turns fullscreen on.
        window.Press("F11");
        Assert.True(WindowRun.WaitForFile(Path.Combine(data, "preferences.json"), "\"fullscreen\": true"), "F11 was not kept");
    }
}
