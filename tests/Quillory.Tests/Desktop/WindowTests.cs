using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The program in a real window: what it shows, and that it opens one only where it can.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side
/// with those of other classes (the text's fonts are <see cref="WindowFontTests"/>).
/// </summary>
public sealed class WindowTests(ITestOutputHelper log)
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(360, 640)]
    public void A_windowed_script_saves_what_the_window_shows(int width, int height)
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        using var temp = new TempFolder();
        var run = WindowRun.Script(display, temp, WindowRun.LookAtTheMenu, new Dictionary<string, string?>(), "--window", $"{width}x{height}");

        Assert.Contains("screenshot: shots/menu.png", run.Output);
        Assert.Contains("dump Start active=true", run.Output);
        var picture = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The menu's background, its coloured tiles, its buttons and the smoothed edges of its text.
        Assert.True(picture.DistinctColours > 50, $"only {picture.DistinctColours} colours: the picture looks empty");
    }

    [Fact]
    public void Without_a_display_no_window_is_tried_and_headless_is_suggested()
    {
        using var temp = new TempFolder();
        var run = ProgramProcess.Run(temp.Path, new Dictionary<string, string?> { ["DISPLAY"] = null }, "--data-dir", "data");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("DISPLAY is not set", run.Error);
        Assert.Contains("--headless", run.Error);
        Assert.False(Directory.Exists(temp.File("data")), "the store was opened although no window could be");
    }
}
