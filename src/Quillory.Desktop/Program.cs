using System.Text;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows())
        {
            WindowsConsole.AttachToParent();
        }

        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>The whole program with its output streams passed in, so tests can run it.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var timeline = new StartupTimeline();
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
        if (options.IconPath is { } icon)
        {
            return WriteIcon(icon, error);
        }

        if (options.CheckCode is { } code)
        {
            return Check(code, options.Today ?? DateOnly.FromDateTime(DateTime.Now), output, error);
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path && !TryReadScript(path, error, out script))
        {
            return ExitCodes.Usage;
        }

        // SQLite would refuse every save there, saying only that it cannot open the file.
        var dataFolder = GameSession.DataFolderOf(options);
        if (StoreOpening.TooLong(dataFolder) is { } length)
        {
            error.WriteLine($"quillory: {StoreTexts.PathTooLong(dataFolder, length, StoreOpening.MostFolderBytes)}");
            return ExitCodes.Failure;
        }

        timeline.Mark("command line read");
        if (!options.Headless)
        {
            var problem = DesktopSystem.Current.FindDisplayProblem();
            if (problem is not null)
            {
                error.WriteLine($"quillory: {problem}");
                error.WriteLine("quillory: to run a script without a window, add --headless.");
                return ExitCodes.Failure;
            }
        }

        timeline.Mark("display checked");
        // Read before the window opens, which takes the kept size unless --window gives one;
        // the window opens meanwhile, hidden until it has its size.
        Func<PreferencesLoad> readPreferences = () => GameSession.LoadPreferences(options);

        using var stop = new StopSignals();
        if (options.Headless)
        {
            stop.Listen();
        }

        var events = new EventLog { Keep = false };
        using var printer = options.Trace || script is not null ? new EventPrinter(events, output) : null;
        try
        {
            return options.Headless
                ? RunHeadless(options, readPreferences(), script!, events, output, error, stop)
                : new WindowHost(options, readPreferences, script, events, output, error, stop, timeline).Run();
        }
        catch (SettingsException e)
        {
            error.WriteLine($"quillory: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    // Headless, the screen is --window or the usual size, never the kept window: a script's
    // pixels must mean the same on every machine.
    private static int RunHeadless(DesktopOptions options, PreferencesLoad preferences, IReadOnlyList<ScriptCommand> script,
        EventLog events, TextWriter output, TextWriter error, StopSignals stop)
    {
        using var session = GameSession.Start(options, new ScreenSize(options.WindowWidth, options.WindowHeight), events, null, preferences);
        var runner = new ScriptRunner(session.Scene, script, output, new HeadlessScriptHost(output), session.Run.Device);
        return HeadlessRun.Run(session.Scene, runner, error, options.ScriptPath!, () => stop.Requested);
    }

    // No window and no store: the code is replayed on its day's board, made again from the date.
    private static int Check(string code, DateOnly today, TextWriter output, TextWriter error)
    {
        if (ShareCheck.Run(code, today, new DailyBoardMaker(), out var report))
        {
            output.WriteLine(report);
            return ExitCodes.Success;
        }

        error.WriteLine($"quillory: {report}");
        return ExitCodes.Usage;
    }

    /// <summary>A script is read at most this far: a longer one, or an endless one, is refused.</summary>
    public const int MaxScriptBytes = 1 << 20;

    private static int WriteIcon(string path, TextWriter error)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var problem = IconImage.Save(side => IconPainter.Paint(side), IconPainter.Side, path);
        if (problem is null)
        {
            return ExitCodes.Success;
        }

        error.WriteLine($"quillory: {problem}");
        return ExitCodes.Failure;
    }

    private static bool TryReadScript(string path, TextWriter error, out IReadOnlyList<ScriptCommand>? script)
    {
        script = null;
        string text;
        try
        {
            if (!TryReadAtMost(path, MaxScriptBytes, out text))
            {
                error.WriteLine($"quillory: the script {path} is longer than 1 MiB (or has no end); scripts are read at most 1 MiB far");
                return false;
            }
        }
        catch (NotARegularFileException)
        {
            error.WriteLine($"quillory: the script {path} is not a regular file (a pipe, a FIFO, a terminal or a folder); scripts are read from files only");
            return false;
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

    // One byte past the limit tells a long file from one that is exactly the limit.
    private static bool TryReadAtMost(string path, int limit, out string text)
    {
        var buffer = new byte[limit + 1];
        int read;
        using (var stream = ScriptFile.Open(path))
        {
            read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        }

        if (read > limit)
        {
            text = "";
            return false;
        }
        using var reader = new StreamReader(new MemoryStream(buffer, 0, read), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return true;
    }
}
