using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillory.Desktop;
using Raylib_cs;

namespace Quillory.BareWindow;

/// <summary>
/// The yardstick for the game's window: the same kind of frame with nothing behind it. A
/// 450 × 800 picture holding a 12 × 12 board of rounded tiles (falling in from above, then
/// at rest) and 30 lines of TrueType text, drawn into a texture and shown scaled to the
/// window, at 60 frames a second or, with QUILLORY_UNCAPPED=1, as fast as it goes. It keeps
/// the same measurement log as the game (QUILLORY_MEASURE=FILE) and ends on SIGTERM.
/// </summary>
public static class Program
{
    public static int Main()
    {
        var log = FrameLog.FromEnvironment();
        var stop = false;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });

        var font = FindFont();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(450, 800, "Bare window");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Environment.GetEnvironmentVariable("QUILLORY_UNCAPPED") == "1" ? 0 : 60);
        var frame = new BareFrame(font);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var first = true;
        while (!stop && !Raylib.WindowShouldClose())
        {
            var now = clock.Elapsed.TotalSeconds;
            frame.Draw((float)now);
            if (first)
            {
                first = false;
                log?.FirstFrame(Console.Error);
            }
            else
            {
                log?.Frame(now - last);
            }

            last = now;
        }
        frame.Dispose();
        Raylib.CloseWindow();
        log?.Write(Console.Error);
        return 0;
    }

    // The game's own face, shipped beside it as beside the game.
    private static string? FindFont()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
        if (File.Exists(shipped))
        {
            return shipped;
        }

        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} \"DejaVu Sans\"")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            var file = p?.StandardOutput.ReadToEnd().Trim();
            p?.WaitForExit();
            return string.IsNullOrEmpty(file) || !File.Exists(file) ? null : file;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
