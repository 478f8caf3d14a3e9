namespace Quillory.Tests.Desktop;

/// <summary>The built program run on a script in a window on a test's own display, and what the window tests share.</summary>
internal static class WindowRun
{
    public const string LookAtTheMenu = "settle\nscreenshot shots/menu.png\ndump Start\n";

    /// <summary>
    /// The settings of a window test's data folder: declining sign-in keeps the service's prompt
    /// off the menu, and ads that load at once and always fill leave the game nothing due once
    /// it is up, so it settles (and a window with no script sleeps) as soon as nothing moves.
    /// </summary>
    public const string Settings =
        """{ "signInMode": "decline", "primaryLoadSeconds": 0, "primaryNoFillChance": 0, "backupLoadSeconds": 0, "backupNoFillChance": 0 }""";

    // A script's waits are the game's time: on a clock four times as fast a wait for a fade takes
    // a quarter as long, and the window draws a quarter of the frames (each costs a core's
    // worth of drawing in software). A run that gives its own --time-scale keeps it.
    private const string TimeScale = "4";

    // The software renderer draws a window of the usual size or smaller on one thread as fast as
    // on four, for two thirds of the CPU; a larger one needs the four to keep its frames.
    private const string SmallWindowRasterisers = "1";

    /// <summary>What a window larger than the usual (1280 x 720, 900 x 1600) runs with: its drawing shared among four threads.</summary>
    public static Dictionary<string, string?> LargeWindow() => new() { ["LP_NUM_THREADS"] = "4" };

    /// <summary>
    /// Runs the script in a window with the data folder "data" of the temp folder, on a clock four
    /// times as fast unless the arguments give one; it must end with exit code 0.
    /// </summary>
    public static ProgramProcess Script(VirtualDisplay display, TempFolder temp, string script, Dictionary<string, string?>? environment = null,
        params string[] args) =>
        ScriptFrom(null, display, temp, script, environment, args);

    /// <summary>The same with the program from another folder (see <see cref="ProgramProcess.CopyWithout"/>).</summary>
    public static ProgramProcess ScriptFrom(string? program, VirtualDisplay display, TempFolder temp, string script,
        Dictionary<string, string?>? environment = null, params string[] args)
    {
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(Path.Combine(temp.File("data"), "settings.json"), Settings);
        File.WriteAllText(temp.File("script.txt"), script);
        var on = display.Environment(environment);
        on.TryAdd("LP_NUM_THREADS", SmallWindowRasterisers);
        string[] arguments = args.Contains("--time-scale")
            ? ["--script", "script.txt", "--data-dir", "data", .. args]
            : ["--script", "script.txt", "--data-dir", "data", "--time-scale", TimeScale, .. args];
        var run = program is null
            ? ProgramProcess.Run(temp.Path, on, arguments)
            : ProgramProcess.RunFrom(program, temp.Path, on, arguments);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}\n{run.Output}");
        return run;
    }

    /// <summary>Waits up to 10 s for the file to hold the text.</summary>
    public static bool WaitForFile(string path, string text)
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
}
