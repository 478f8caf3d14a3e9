using System.Diagnostics;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The built `quillory` in a window of its own with no script, so it rests as a player's does,
/// and driven from outside with xdotool, as a person at the keyboard would. Its event lines
/// (--trace) are gathered as they come; disposing it stops the program politely.
/// </summary>
internal sealed class XdotoolWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly string display;
    private readonly string window;

    public XdotoolWindow(VirtualDisplay display, string workingDirectory, params string[] args)
    {
        this.display = display.Name;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quillory.dll"));
        start.ArgumentList.Add("--trace");
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // A window of the usual size: one of the software renderer's threads draws it as fast as four.
        start.Environment["LP_NUM_THREADS"] = "1";
        start.Environment["DISPLAY"] = display.Name;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillory$").Split('\n')[0].Trim();
    }

    public string[] Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>
    /// Presses and lets go of each key in turn (X key names: Tab, Down, Return, F11...), as fast
    /// as a quick typist or faster: several may come before one frame, and each still counts.
    /// </summary>
    public void Press(params string[] keys) => Xdotool(["key", "--window", window, "--delay", "10", .. keys]);

    /// <summary>Holds a key down until a line matches (or 10 s have passed) and for a while after, then lets it go; false if no line matched.</summary>
    public bool Hold(string key, Func<string, bool> line, TimeSpan after)
    {
        Xdotool("keydown", "--window", window, key);
        var seen = WaitFor(line);
        Thread.Sleep(after);
        Xdotool("keyup", "--window", window, key);
        return seen;
    }

    /// <summary>
    /// Moves the pointer to this pixel of the window (from its top left) and clicks there, in one
    /// go: the move, the press and the release reach the window together, as a touchscreen's or
    /// a remote desktop's tap does.
    /// </summary>
    public void Click(int x, int y) => Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>Waits until a line matches; false if none did in time.</summary>
    public bool WaitFor(Func<string, bool> line, double seconds = 10) => WaitUntil(() => Lines.Any(line), seconds);

    /// <summary>
    /// Waits until the window has gone to sleep with nothing due, for input alone to wake it
    /// ("rest: until input"), after the last line that matches: what that line told of is over
    /// and drawn. False if it did not in time.
    /// </summary>
    public bool WaitForRest(Func<string, bool> after, double seconds = 10) =>
        WaitUntil(() =>
        {
            var seen = Lines;
            var from = Array.FindLastIndex(seen, l => after(l));
            return from >= 0 && Array.IndexOf(seen, Resting, from + 1) >= 0;
        }, seconds);

    private const string Resting = "rest: until input";

    private static bool WaitUntil(Func<bool> done, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (done())
            {
                return true;
            }

            Thread.Sleep(20);
        }
        return false;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // SIGTERM ends the run at its next frame, like Ctrl+C, so the window and the store close as usual.
            Process.Start("kill", ["-TERM", process.Id.ToString()])!.WaitForExit();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
            }
        }
        process.Dispose();
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEndAsync();
        if (!xdotool.WaitForExit(Patience))
        {
            xdotool.Kill();
        }

        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {xdotool.StandardError.ReadToEnd()}");
        return output.Result;
    }
}
