using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program with its output streams passed in, so tests can run it.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"quillory: {parsed.Error}");
            error.WriteLine();
            error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Success;
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path && !TryReadScript(path, error, out script)) return ExitCodes.Usage;

        if (!options.Headless)
        {
            var problem = DisplayCheck.FindProblem();
            if (problem is not null)
            {
                error.WriteLine($"quillory: {problem}");
                error.WriteLine("quillory: to run a script without a window, add --headless.");
                return ExitCodes.Failure;
            }
        }

        using var stop = new StopSignals();
        var events = new EventLog { Keep = false };
        using var printer = options.Trace || script is not null ? new EventPrinter(events, output) : null;
        try
        {
            return options.Headless
                ? RunHeadless(options, script!, events, output, error, stop)
                : new WindowHost(options, script, events, output, error, stop).Run();
        }
        catch (SettingsException e)
        {
            error.WriteLine($"quillory: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    private static int RunHeadless(
        DesktopOptions options, IReadOnlyList<ScriptCommand> script, EventLog events, TextWriter output, TextWriter error, StopSignals stop)
    {
        using var session = GameSession.Start(options, new ScreenSize(options.WindowWidth, options.WindowHeight), events, null);
        var runner = new ScriptRunner(session.Scene, script, output, new HeadlessScriptHost(output));
        return HeadlessRun.Run(session.Scene, runner, error, options.ScriptPath!, () => stop.Requested);
    }

    private static bool TryReadScript(string path, TextWriter error, out IReadOnlyList<ScriptCommand>? script)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"quillory: cannot read the script {path}: {e.Message}");
            return false;
        }
        try
        {
            script = ScriptParser.Parse(text);
            return true;
        }
        catch (ScriptException e)
        {
            error.WriteLine($"{path}:{e.Line}: {e.Reason}");
            return false;
        }
    }
}
