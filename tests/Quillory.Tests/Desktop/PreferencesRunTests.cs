/*
 * Runs the program headless twice on one data folder, so that the second run starts from what the
 * first one left, and reads the results from the captions and events it prints. Data prepares the
 * folder so that neither the sign-in prompt nor the welcome stands before the menu, and
 * OpenSettings is the piece of script that reaches the settings screen. The window's opening size
 * is tested apart from these runs, by calling WindowHost.StartSize directly.
 */
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Tests.Desktop;

/// <summary>The settings screen's choices across runs of the program, and a preferences file that cannot be read.</summary>
public sealed class PreferencesRunTests
{
    private const string OpenSettings = "wait 1\ntap Settings\nwait 1\n";

    [Fact]
    public void Every_choice_survives_a_restart_and_sound_off_traces_no_sound()
    {
        using var temp = new TempFolder();
        var data = Data(temp);
        // Each choice is changed once from its default: sound goes off, colour marks and
        // fullscreen go on.
        var first = ProgramRun.Headless(data, OpenSettings + "tap Settings_Sound\nwait 0.5\ntap Settings_Marks\nwait 0.5\nkey F11\nframes 2\n");
        Assert.Equal(0, first.ExitCode);

        // This run changes none of the choices, so the captions can show them only if they were
        // kept in the folder. Its taps also give a sound the chance to be traced.
        var second = ProgramRun.Headless(data, OpenSettings + "dump Settings_Sound-Caption\ndump Settings_Marks-Caption\n" +
            "dump Settings_Fullscreen-Caption\ntap Settings_Close\nwait 1\n");
        Assert.Equal(0, second.ExitCode);
        Assert.Contains(second.Output, l => l.Contains("text=\"Sound: Off\"", StringComparison.Ordinal));
        Assert.Contains(second.Output, l => l.Contains("text=\"Colour Marks: On\"", StringComparison.Ordinal));
        Assert.Contains(second.Output, l => l.Contains("text=\"Fullscreen: On\"", StringComparison.Ordinal));
        Assert.DoesNotContain(second.Output, l => l.StartsWith("sound:", StringComparison.Ordinal));
        // Headless, fullscreen is only the choice kept; a headless run keeps no window size.
        Assert.DoesNotContain("window", File.ReadAllText(Path.Combine(data, PreferencesFile.FileName)));
    }

    [Fact]
    public void A_damaged_preferences_file_is_told_moved_aside_and_costs_nothing_else()
    {
        using var temp = new TempFolder();
        var data = Data(temp);
        Assert.Equal(0, ProgramRun.Headless(data, "wait 1\ntap Settings\nwait 1\ntap Settings_Marks\nwait 0.5\n").ExitCode);
        File.WriteAllText(Path.Combine(data, PreferencesFile.FileName), "{ \"sound\": fals");

        // The alert is answered first, before the script goes on to the settings screen.
        var run = ProgramRun.Headless(data, "wait 1\nalert positive\nwait 0.5\nstore Level_1\n" + OpenSettings + "dump Settings_Marks-Caption\n");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.Output, l => l.StartsWith("alert: Settings | Your settings in ", StringComparison.Ordinal)
            && l.Contains("could not be used: it is not valid JSON", StringComparison.Ordinal));
        Assert.Contains("store Level_1=1", run.Output);
        // The run before had turned the marks on, so Off shows that the defaults are back in
        // force.
        Assert.Contains(run.Output, l => l.Contains("text=\"Colour Marks: Off\"", StringComparison.Ordinal));
        var moved = Assert.Single(Directory.GetFiles(data, PreferencesFile.FileName + ".damaged-*"));
        Assert.Equal("{ \"sound\": fals", File.ReadAllText(moved));
    }

    // --window wins; without it the window opens as it was last closed, brought down to fit a
    // 1280 x 1024 screen with its shape kept, or at the usual size.
    [Theory]
    [InlineData(true, 640, 960, "640x960")]
    [InlineData(true, 0, 0, "640x960")]
    [InlineData(false, 700, 1000, "700x1000")]
    [InlineData(false, 0, 0, "450x800")]
    [InlineData(false, 50, 1000, "450x800")]
    [InlineData(false, 8192, 8192, "1024x1024")]
    [InlineData(false, 2000, 1000, "1280x640")]
    [InlineData(false, 1280, 1024, "1280x1024")]
    [InlineData(false, 8192, 500, "1280x500")]
    public void The_window_opens_at_the_given_size_else_the_kept_one_fitted_to_the_screen(bool given, int keptWidth, int keptHeight, string size)
    {
        var options = given ? new DesktopOptions { WindowWidth = 640, WindowHeight = 960, WindowGiven = true } : new DesktopOptions();
        // A kept width of 0 stands for no kept size at all.
        var preferences = new PlayerPreferences { Window = keptWidth == 0 ? null : new WindowSize(keptWidth, keptHeight) };
        // Both sides shrink by one factor: 2000x1000 times 1280/2000 = 0.64 gives 1280x640. For
        // 8192x500 the same rule would leave a height of 78, but 500 is expected, so there the
        // shape gives way to a least height. A kept width of 50 is passed over for the usual
        // 450x800.
        var chosen = WindowHost.StartSize(options, preferences, new WindowSize(1280, 1024));
        Assert.Equal(size, $"{chosen.Width}x{chosen.Height}");
    }

    private static string Data(TempFolder temp)
    {
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
        return ProgramRun.PastWelcome(data);
    }
}
