using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// A window drawn at its own size, however it came to it.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class WindowResizeTests(ITestOutputHelper log)
{
    [Fact]
    public void A_resized_window_is_drawn_at_its_new_size_as_sharp_as_one_started_at_that_size()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        // One window grows to twice its size, the other starts there and shrinks to the first's.
        const string Grow = "settle\nscreenshot shots/small.png\nwindow 900x1600\nsettle\nscreenshot shots/large.png\n";
        const string Shrink = "settle\nscreenshot shots/large.png\nwindow 450x800\nsettle\nscreenshot shots/small.png\n";
        // Side by side, each on a display of its own.
        using var grown = new TempFolder();
        using var started = new TempFolder();
        using var second = VirtualDisplay.Open(log)!;
        Parallel.Invoke(
            () => WindowRun.Script(display, grown, Grow, WindowRun.LargeWindow(), "--window", "450x800"),
            () => WindowRun.Script(second, started, Shrink, WindowRun.LargeWindow(), "--window", "900x1600"));

        var grownLarge = PngPicture.Read(grown.File("shots/large.png"));
        var startedLarge = PngPicture.Read(started.File("shots/large.png"));
        Assert.Equal((900, 1600), (grownLarge.Width, grownLarge.Height));
        // The menu's tagline: 0.2 units high at world y 1.65, 200 pixels a unit at this size.
        var (top, bottom) = (800 - 165 - 20, 800 - 165 + 20);
        var grownFigure = grownLarge.Sharpness(top, bottom);
        var startedFigure = startedLarge.Sharpness(top, bottom);
        log.WriteLine($"tagline sharpness at 900 x 1600: grown {grownFigure:0.0}, started {startedFigure:0.0}");
        Assert.True(grownFigure >= 0.95 * startedFigure, $"grown {grownFigure:0.0} against {startedFigure:0.0} started at that size");
        // Drawn at the window's size, a window shows the same picture however it came to its size.
        Assert.Equal(startedLarge.Pixels, grownLarge.Pixels);
        Assert.Equal(PngPicture.Read(started.File("shots/small.png")).Pixels, PngPicture.Read(grown.File("shots/small.png")).Pixels);
    }
}
