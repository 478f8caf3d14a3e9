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
        // The tiles drop in for about six of the game's seconds, on a clock four times as fast;
        // once the board has them all, the window sleeps. Then the focus goes past the board,
        // Home and Restart to Hint: each Tab counts, however many a slow frame gets.
        Assert.True(window.WaitForRest(l => l == "ad: banner shown"), string.Join('\n', window.Lines));
        window.Press("Tab", "Tab", "Tab", "Tab");

        // Held past the video's end (a quarter of a second here) and the arming of its Close, to
        // the hint, and on through the keyboard's repeats, which begin at 0.66 s.
        Assert.True(window.Hold("Return", l => l.StartsWith("hint: ", StringComparison.Ordinal), TimeSpan.FromSeconds(0.7)),
            string.Join('\n', window.Lines));
        // The window has drawn what the key did and sleeps.
        Assert.True(window.WaitForRest(l => l.StartsWith("hint: ", StringComparison.Ordinal)), string.Join('\n', window.Lines));

        var ads = window.Lines.Where(l => l.StartsWith("ad: ", StringComparison.Ordinal) && l != "ad: banner shown").ToList();
        Assert.Equal(["ad: rewarded video shown", "ad: reward granted"], ads);
        // A fresh press is a press: it closes the video.
        window.Press("Return");
        Assert.True(window.WaitFor(l => l == "ad: rewarded video closed"), string.Join('\n', window.Lines));
    }
}
