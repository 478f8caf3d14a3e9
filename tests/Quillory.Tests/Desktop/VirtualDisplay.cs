using System.Diagnostics;
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// An X display of one window test's own: an Xvfb started for it, which picks a free display
/// number itself (-displayfd), so window tests run side by side without sharing a screen, a
/// focus or a keyboard. Where there is no Xvfb the display the tests were started under is used;
/// with neither, a window test does nothing and says so, unless QUILLORY_WINDOW_TESTS=1 (as the
/// test command sets), when that is a failure.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The display's name, as DISPLAY takes it (":12").</summary>
    public string Name { get; }

    /// <summary>A display for the test, or null when window tests cannot run here (said in the test's log).</summary>
    public static VirtualDisplay? Open(ITestOutputHelper log)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && Start() is { } own)
        {
            return own;
        }

        if (System.Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } shared)
        {
            return new VirtualDisplay(shared, null);
        }

        Assert.False(System.Environment.GetEnvironmentVariable("QUILLORY_WINDOW_TESTS") == "1",
            "QUILLORY_WINDOW_TESTS=1 but there is no Xvfb to start (scripts/setup-machine test installs it) and no DISPLAY.");
        log.WriteLine("Not run: no Xvfb to start and no X display (DISPLAY is unset). scripts/test runs these with QUILLORY_WINDOW_TESTS=1.");
        return null;
    }

    /// <summary>The environment a program on this display runs with: DISPLAY set, and anything else given.</summary>
    public Dictionary<string, string?> Environment(Dictionary<string, string?>? more = null)
    {
        var environment = more is null ? new Dictionary<string, string?>() : new Dictionary<string, string?>(more);
        environment["DISPLAY"] = Name;
        return environment;
    }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(Patience);
            }
        }
        catch (InvalidOperationException)
        {
            // It had gone already.
        }

        server.Dispose();
    }

    private static VirtualDisplay? Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // The number it picks comes on its standard output once it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(Patience) && int.TryParse(number.Result?.Trim(), out var display))
        {
            return new VirtualDisplay(":" + display, server);
        }

        server.Kill();
        server.Dispose();
        throw new InvalidOperationException("Xvfb did not say which display it opened.");
    }
}
