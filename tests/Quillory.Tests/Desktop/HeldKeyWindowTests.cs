using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// A key held down in the window across what it opens.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class HeldKeyWindowTests(ITestOutputHelper log)
{
    [Fact]
    public void Enter_held_on_Hint_buys_one_video_and_does_not_close_it()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "signInMode": "decline", "primaryLoadSeconds": 0, "primaryNoFillChance": 0, "videoSeconds": 1 }""");
        // Level 2: a first game of level 1 would put the guide's Skip in the Tab order too.
        using var window = new XdotoolWindow(display, temp.Path, "--data-dir", "data", "--level", "2", "--time-scale", "4");
        Assert.True(window.WaitFor(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));
        // The tiles drop in for about six of the game's seconds. On a clock four times as fast, 4 s
        // cover them even at 5 frames a second (a frame counts at most 0.1 s); then the focus goes
        // past the board, Home and Restart to Hint.
        Thread.Sleep(4000);
        window.Press("Tab", "Tab", "Tab", "Tab");

        // Held well past the video's end and the arming of its Close.
        window.Hold("Return", TimeSpan.FromSeconds(3));
        Assert.True(window.WaitFor(l => l.StartsWith("hint: ", StringComparison.Ordinal)), string.Join('\n', window.Lines));
        Thread.Sleep(500);

        var ads = window.Lines.Where(l => l.StartsWith("ad: ", StringComparison.Ordinal) && l != "ad: banner shown").ToList();
        Assert.Equal(["ad: rewarded video shown", "ad: reward granted"], ads);
        // A fresh press is a press: it closes the video.
        window.Press("Return");
        Assert.True(window.WaitFor(l => l == "ad: rewarded video closed"), string.Join('\n', window.Lines));
    }
}
