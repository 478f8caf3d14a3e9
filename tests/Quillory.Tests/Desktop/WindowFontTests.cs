using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The window's text, whatever fonts the system has.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class WindowFontTests(ITestOutputHelper log)
{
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
}
