using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The program in a real window: what it shows, and that it opens one only where it can.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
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

    // With no font of the system's (fontconfig sees an empty folder), the game's own shipped face
    // is all the text needs; without that too, the library's built-in font, said once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Text_needs_no_system_font_and_without_the_shipped_one_falls_back_to_the_built_in_one_saying_so_once(bool shipped)
    {
        using var display = OperatingSystem.IsWindows() ? null : VirtualDisplay.Open(log);
        if (display is null || OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        File.WriteAllText(temp.File("fonts.conf"),
            $"<?xml version=\"1.0\"?><fontconfig><dir>{temp.File("no-fonts")}</dir><cachedir>{temp.File("cache")}</cachedir></fontconfig>");
        var program = shipped ? null : ProgramProcess.CopyWithout(temp.File("program"), Quillory.Desktop.FontFinder.FolderName);
        var run = WindowRun.ScriptFrom(program, display, temp, WindowRun.LookAtTheMenu, new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = temp.File("fonts.conf") });

        var told = run.Output.Split('\n').Count(line => line.StartsWith("log: No TrueType font was found", StringComparison.Ordinal));
        Assert.Equal(shipped ? 0 : 1, told);
        Assert.True(PngPicture.Read(temp.File("shots/menu.png")).DistinctColours > 4, "the picture is one flat colour");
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
