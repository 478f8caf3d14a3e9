using Quillory.Desktop;
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The size a window opens at: the one it was closed at, fullscreen and back, and the screen's.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class WindowSizeTests(ITestOutputHelper log)
{
    [Fact]
    public void F11_fills_the_screen_and_back_and_the_next_start_opens_at_the_size_the_window_was_closed_at()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        using var temp = new TempFolder();
        var script = "wait 1\nkey F11\nwait 0.5\nscreenshot shots/full.png\nkey F11\nwait 0.5\nscreenshot shots/back.png\n";
        WindowRun.Script(display, temp, script, new Dictionary<string, string?>(), "--window", "360x640");
        var full = PngPicture.Read(temp.File("shots/full.png"));
        Assert.True(full.Width > 360 && full.Height > 640, $"fullscreen is {full.Width}x{full.Height}");
        var back = PngPicture.Read(temp.File("shots/back.png"));
        Assert.Equal((360, 640), (back.Width, back.Height));

        WindowRun.Script(display, temp, WindowRun.LookAtTheMenu, new Dictionary<string, string?>());
        var kept = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((360, 640), (kept.Width, kept.Height));
    }

    [Fact]
    public void A_kept_size_larger_than_the_screen_is_brought_down_to_fit_it()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(Path.Combine(temp.File("data"), "preferences.json"), """{ "windowWidth": 8192, "windowHeight": 8192 }""");
        WindowRun.Script(display, temp, WindowRun.LookAtTheMenu, new Dictionary<string, string?>());

        X11DisplayCheck.FindProblem(display.Name, out var measured);
        var screen = measured ?? throw new InvalidOperationException("no screen to measure");
        var side = Math.Min(screen.Width, screen.Height);
        var picture = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((side, side), (picture.Width, picture.Height));
        Assert.Contains($"\"windowWidth\": {side}", File.ReadAllText(Path.Combine(temp.File("data"), "preferences.json")));
    }
}
