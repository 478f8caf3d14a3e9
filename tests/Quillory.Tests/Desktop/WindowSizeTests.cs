using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The size a window opens at: the one it was closed at, fullscreen and back (one kept larger
/// than the screen is <see cref="OversizedWindowTests"/>).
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
        // The window takes its new size from the system a few frames after the key; a quarter of
        // a second is given it (the game's second, on a clock four times as fast).
        var script = "settle\nkey F11\nwait 1\nscreenshot shots/full.png\nkey F11\nwait 1\nscreenshot shots/back.png\n";
        WindowRun.Script(display, temp, script, new Dictionary<string, string?>(), "--window", "360x640");
        var full = PngPicture.Read(temp.File("shots/full.png"));
        Assert.True(full.Width > 360 && full.Height > 640, $"fullscreen is {full.Width}x{full.Height}");
        var back = PngPicture.Read(temp.File("shots/back.png"));
        Assert.Equal((360, 640), (back.Width, back.Height));

        WindowRun.Script(display, temp, WindowRun.LookAtTheMenu, new Dictionary<string, string?>());
        var kept = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((360, 640), (kept.Width, kept.Height));
    }
}
