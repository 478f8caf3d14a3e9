using Quillory.Desktop;
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// A window kept at a size the screen no longer holds.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class OversizedWindowTests(ITestOutputHelper log)
{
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
