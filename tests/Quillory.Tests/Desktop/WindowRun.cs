namespace Quillory.Tests.Desktop;

/// <summary>The built program run on a script in a window on a test's own display, and what the window tests share.</summary>
internal static class WindowRun
{
    public const string LookAtTheMenu = "wait 1.5\nscreenshot shots/menu.png\ndump Start\n";

    /// <summary>Runs the script in a window with the data folder "data" of the temp folder; it must end with exit code 0.</summary>
    public static ProgramProcess Script(VirtualDisplay display, TempFolder temp, string script, Dictionary<string, string?>? environment = null,
        params string[] args) =>
        ScriptFrom(null, display, temp, script, environment, args);

    /// <summary>The same with the program from another folder (see <see cref="ProgramProcess.CopyWithout"/>).</summary>
    public static ProgramProcess ScriptFrom(string? program, VirtualDisplay display, TempFolder temp, string script,
        Dictionary<string, string?>? environment = null, params string[] args)
    {
        Directory.CreateDirectory(temp.File("data"));
        // Declining sign-in keeps the service's prompt off the menu.
        File.WriteAllText(Path.Combine(temp.File("data"), "settings.json"), """{ "signInMode": "decline" }""");
        File.WriteAllText(temp.File("script.txt"), script);
        var on = display.Environment(environment);
        on.TryAdd("LP_NUM_THREADS", "4");
        string[] arguments = ["--script", "script.txt", "--data-dir", "data", .. args];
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
