using Quillory.Desktop;
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The program in a real window. They need an X display: the test command runs them under
/// Xvfb with QUILLORY_WINDOW_TESTS=1, and then a missing display is a failure, not a skip.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowTests(ITestOutputHelper log)
{
    private const string LookAtTheMenu = "wait 1.5\nscreenshot shots/menu.png\ndump Start\n";

    [Theory]
    [InlineData(450, 800)]
    [InlineData(360, 640)]
    public void A_windowed_script_saves_what_the_window_shows(int width, int height)
    {
        if (!DisplayAvailable())
        {
            return;
        }

        using var temp = new TempFolder();
        var run = RunWindowed(temp, LookAtTheMenu, new Dictionary<string, string?>(), "--window", $"{width}x{height}");

        Assert.Contains("screenshot: shots/menu.png", run.Output);
        Assert.Contains("dump Start active=true", run.Output);
        var picture = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The menu's background, its coloured tiles, its buttons and the smoothed edges of its text.
        Assert.True(picture.DistinctColours > 50, $"only {picture.DistinctColours} colours: the picture looks empty");
    }

    [Fact]
    public void With_trace_the_start_up_is_timed_in_order_up_to_the_first_frame()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        using var temp = new TempFolder();
        var run = RunWindowed(temp, "frames 2\n", new Dictionary<string, string?>(), "--trace");

        var marks = run.Output.Split('\n').Where(l => l.StartsWith("startup: ", StringComparison.Ordinal)).ToList();
        var times = marks.Skip(1).Select(l => double.Parse(l["startup: ".Length..l.IndexOf(" ms ", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(marks.Count > 5 && marks[0].Contains("the process started", StringComparison.Ordinal), string.Join('\n', marks));
        Assert.Contains(marks, l => l.EndsWith(" ms window open", StringComparison.Ordinal));
        Assert.Contains(marks, l => l.EndsWith(" ms first frame shown", StringComparison.Ordinal));
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First <= p.Second), string.Join('\n', marks));
    }

    [Fact]
    public void F11_fills_the_screen_and_back_and_the_next_start_opens_at_the_size_the_window_was_closed_at()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        using var temp = new TempFolder();
        var script = "wait 1\nkey F11\nwait 0.5\nscreenshot shots/full.png\nkey F11\nwait 0.5\nscreenshot shots/back.png\n";
        RunWindowed(temp, script, new Dictionary<string, string?>(), "--window", "360x640");
        var full = PngPicture.Read(temp.File("shots/full.png"));
        Assert.True(full.Width > 360 && full.Height > 640, $"fullscreen is {full.Width}x{full.Height}");
        var back = PngPicture.Read(temp.File("shots/back.png"));
        Assert.Equal((360, 640), (back.Width, back.Height));

        RunWindowed(temp, LookAtTheMenu, new Dictionary<string, string?>());
        var kept = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((360, 640), (kept.Width, kept.Height));
    }

    [Fact]
    public void A_kept_size_larger_than_the_screen_is_brought_down_to_fit_it()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(Path.Combine(temp.File("data"), "preferences.json"), """{ "windowWidth": 8192, "windowHeight": 8192 }""");
        RunWindowed(temp, LookAtTheMenu, new Dictionary<string, string?>());

        var screen = X11DisplayCheck.ScreenSize() ?? throw new InvalidOperationException("no screen to measure");
        var side = Math.Min(screen.Width, screen.Height);
        var picture = PngPicture.Read(temp.File("shots/menu.png"));
        Assert.Equal((side, side), (picture.Width, picture.Height));
        Assert.Contains($"\"windowWidth\": {side}", File.ReadAllText(Path.Combine(temp.File("data"), "preferences.json")));
    }

    [Fact]
    public void A_resized_window_is_drawn_at_its_new_size_as_sharp_as_one_started_at_that_size()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        // One window grows to twice its size, the other starts there and shrinks to the first's.
        const string Grow = "wait 1\nscreenshot shots/small.png\nwindow 900x1600\nwait 0.2\nscreenshot shots/large.png\n";
        const string Shrink = "wait 1\nscreenshot shots/large.png\nwindow 450x800\nwait 0.2\nscreenshot shots/small.png\n";
        using var grown = new TempFolder();
        using var started = new TempFolder();
        RunWindowed(grown, Grow, new Dictionary<string, string?>(), "--window", "450x800");
        RunWindowed(started, Shrink, new Dictionary<string, string?>(), "--window", "900x1600");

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

    [Fact]
    public void A_wide_window_shows_the_board_most_of_its_height_and_every_tapcell_lands_on_its_cell()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        // Level 1's stored solution clears the board only if every tap lands on the cell it names.
        var script = new System.Text.StringBuilder("wait 8\nscreenshot shots/board.png\n");
        foreach (var (x, y) in Quillory.Tests.EndToEnd.StoredSolutions.Of(1))
        {
            script.Append($"tapcell {x} {y}\nwait 1\n");
        }

        script.Append("wait 2\nboard\nstore Best_1\nstore Level_2\n");
        using var temp = new TempFolder();
        var run = RunWindowed(temp, script.ToString(), new Dictionary<string, string?>(), "--window", "1280x720", "--level", "1");

        Assert.Equal(Enumerable.Repeat("............", 12), run.Output.Split('\n').SkipWhile(l => l != "board:").Skip(1).Take(12));
        Assert.Contains("store Level_2=1", run.Output);
        Assert.DoesNotContain("store Best_1=0", run.Output);
        // The board's panel, down the middle of the picture: from its top edge to its bottom one.
        var picture = PngPicture.Read(temp.File("shots/board.png"));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var panel = Enumerable.Range(0, picture.Height).Where(y => picture.Pixels[y * picture.Width + picture.Width / 2] >> 8 == 0x263241).ToList();
        Assert.NotEmpty(panel);
        var span = panel.Max() - panel.Min() + 1;
        log.WriteLine($"the board's panel spans {span} of the window's 720 pixels");
        Assert.True(span >= 720 * 3 / 4, $"the board's panel spans only {span} of 720 pixels");
    }

    [Fact]
    public void Keys_wake_the_resting_window_and_work_there_as_in_a_script()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
        using var window = new XdotoolWindow(temp.Path, "--data-dir", "data");
        Assert.True(window.WaitFor(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));
        // Long enough for the menu to have come up and the window to rest.
        Thread.Sleep(1500);

        // The first key shows the focus on Play; Down takes it to How to Play, Return presses it.
        window.Press("Tab", "Down", "Return");
        Assert.True(window.WaitFor(l => l == "sound: Click"), string.Join('\n', window.Lines));
        Thread.Sleep(1000);
        // F11 is kept the moment it turns fullscreen on.
        window.Press("F11");
        Assert.True(WaitForFile(Path.Combine(data, "preferences.json"), "\"fullscreen\": true"), "F11 was not kept");
    }

    [Fact]
    public void Enter_held_on_Hint_buys_one_video_and_does_not_close_it()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "signInMode": "decline", "primaryLoadSeconds": 0, "primaryNoFillChance": 0, "videoSeconds": 1 }""");
        using var window = new XdotoolWindow(temp.Path, "--data-dir", "data", "--level", "1");
        Assert.True(window.WaitFor(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));
        // The tiles drop in for about six seconds; then the focus goes past the board, Home and Restart to Hint.
        Thread.Sleep(7500);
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

    [Fact]
    public void Clicks_whose_move_and_press_arrive_together_all_count_in_the_resting_window()
    {
        if (!DisplayAvailable())
        {
            return;
        }

        // Where the buttons are in a window of the usual size, from the game itself.
        var layout = new Quillory.Tests.UI.GameRun();
        (int X, int Y) Pixel(string name)
        {
            var at = layout.ScreenOf(name);
            return ((int)at.X, 800 - (int)at.Y);
        }

        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "signInMode": "decline" }""");
        using var window = new XdotoolWindow(temp.Path, "--data-dir", "data", "--window", "450x800");
        Assert.True(window.WaitFor(l => l == "service: sign-in declined"), string.Join('\n', window.Lines));
        Thread.Sleep(1500);

        var settings = Pixel("Settings");
        window.Click(settings.X, settings.Y);
        Assert.True(window.WaitFor(l => l == "sound: Click"), string.Join('\n', window.Lines));
        // The screen fades in, and the window rests again before each click.
        Thread.Sleep(1000);
        var marks = Pixel("Settings_Marks");
        const int Clicks = 9;
        for (var i = 0; i < Clicks; i++)
        {
            // Each click somewhere else on the button, so each comes with a move.
            window.Click(marks.X - 40 + 10 * i, marks.Y);
            Thread.Sleep(700);
        }

        int Counted() => window.Lines.Count(l => l == "sound: Click") - 1;
        Assert.True(window.WaitFor(_ => Counted() == Clicks, 3), $"{Counted()} of {Clicks} clicks counted\n" + string.Join('\n', window.Lines));
        // An odd number of turns leaves the marks on, and they are kept.
        Assert.True(WaitForFile(Path.Combine(data, "preferences.json"), "\"colourMarks\": true"), "the marks were not kept on");
    }

    // With no font of the system's (fontconfig sees an empty folder), the game's own shipped face
    // is all the text needs; without that too, the library's built-in font, said once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Text_needs_no_system_font_and_without_the_shipped_one_falls_back_to_the_built_in_one_saying_so_once(bool shipped)
    {
        if (!DisplayAvailable() || OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        File.WriteAllText(temp.File("fonts.conf"),
            $"<?xml version=\"1.0\"?><fontconfig><dir>{temp.File("no-fonts")}</dir><cachedir>{temp.File("cache")}</cachedir></fontconfig>");
        var program = shipped ? null : ProgramProcess.CopyWithout(temp.File("program"), Quillory.Desktop.FontFinder.FolderName);
        var run = RunWindowedFrom(program, temp, LookAtTheMenu, new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = temp.File("fonts.conf") });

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

    private static bool WaitForFile(string path, string text)
    {
        for (var i = 0; i < 100; i++)
        {
            if (File.Exists(path) && File.ReadAllText(path).Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }
        return false;
    }

    private static ProgramProcess RunWindowed(TempFolder temp, string script, Dictionary<string, string?> environment, params string[] args) =>
        RunWindowedFrom(null, temp, script, environment, args);

    private static ProgramProcess RunWindowedFrom(string? program, TempFolder temp, string script, Dictionary<string, string?> environment,
        params string[] args)
    {
        Directory.CreateDirectory(temp.File("data"));
        // Declining sign-in keeps the service's prompt off the menu.
        File.WriteAllText(Path.Combine(temp.File("data"), "settings.json"), """{ "signInMode": "decline" }""");
        File.WriteAllText(temp.File("script.txt"), script);
        environment.TryAdd("LP_NUM_THREADS", "4");
        string[] arguments = ["--script", "script.txt", "--data-dir", "data", .. args];
        var run = program is null
            ? ProgramProcess.Run(temp.Path, environment, arguments)
            : ProgramProcess.RunFrom(program, temp.Path, environment, arguments);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}\n{run.Output}");
        return run;
    }

    private bool DisplayAvailable()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var required = Environment.GetEnvironmentVariable("QUILLORY_WINDOW_TESTS") == "1";
        if (!string.IsNullOrEmpty(display))
        {
            return true;
        }

        Assert.False(required, "QUILLORY_WINDOW_TESTS=1 but DISPLAY is not set: run the tests under xvfb-run, as scripts/test does.");
        log.WriteLine("Not run: no X display (DISPLAY is unset). scripts/test runs this under Xvfb with QUILLORY_WINDOW_TESTS=1.");
        return false;
    }
}
