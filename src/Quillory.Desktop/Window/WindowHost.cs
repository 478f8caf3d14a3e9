using System.Globalization;
using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The game in a window: a frame is the input and the window's size read once, the scene stepped
/// by the real frame time (scaled by --time-scale), and the picture drawn at the window's size. While the scene has nothing to move the window rests, drawing
/// nothing until input, a window event or the scene's wake time; the step after a rest covers
/// the time that passed, while any other step is capped so that a stall does not jump the game.
/// A script drives every frame, so the window does not rest while one runs.
/// </summary>
public sealed class WindowHost : IScriptHost
{
    private const float MaxFrameSeconds = 0.1f;
    private const string Title = "Quillory";

    private readonly DesktopOptions options;
    private readonly Func<PreferencesLoad> readPreferences;
    private readonly IReadOnlyList<ScriptCommand>? script;
    private readonly EventLog events;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private readonly StopSignals stop;
    private readonly PointerTracker pointer = new();
    private WindowKeys keys = null!;
    private readonly WindowPad pad = new();
    private readonly FrameLog? measure = FrameLog.FromEnvironment();
    private readonly bool uncapped = FrameLog.UncappedFromEnvironment();
    private readonly StartupTimeline timeline;

    private Task<byte[]>? icon;
    private bool ignoreHeld;
    // Opened once the first frame is shown: before it the window has nothing to rest on or click.
    private IUncoverWatch? uncovered;
    private IClickWatch? clicks;
    // A click was taken as held on this frame: the next frame lets it go, so the window may not rest between.
    private bool clickOwed;
    private string? pendingScreenshot;

    public WindowHost(DesktopOptions options, Func<PreferencesLoad> readPreferences, IReadOnlyList<ScriptCommand>? script, EventLog events,
        TextWriter output, TextWriter error, StopSignals stop, StartupTimeline? timeline = null)
    {
        this.timeline = timeline ?? new StartupTimeline();
        this.options = options;
        this.readPreferences = readPreferences;
        this.script = script;
        this.events = events;
        this.output = output;
        this.error = error;
        this.stop = stop;
    }

    /// <summary>
    /// The window opens as --window says, else at the size it had when last closed, brought down
    /// to fit the screen when it no longer does (a smaller screen, or the largest size the
    /// options allow), else at the usual size.
    /// </summary>
    public static ScreenSize StartSize(DesktopOptions options, PlayerPreferences preferences, WindowSize? screen = null)
    {
        if (options.WindowGiven || preferences.Window is not { IsValid: true } kept)
        {
            return new ScreenSize(options.WindowWidth, options.WindowHeight);
        }

        var fitted = screen is { } s ? Fit(kept, s) : kept;
        return new ScreenSize(fitted.Width, fitted.Height);
    }

    // Where the screen could not be asked before the window opened, or the window opened on a
    // monitor smaller than the screen, the monitor it is on is the measure; the scene follows.
    private void FitKeptSizeToMonitor(ScreenSize size)
    {
        if (options.WindowGiven)
        {
            return;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var opened = new WindowSize(size.Width, size.Height);
        var fitted = Fit(opened, new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        if (fitted != opened)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }
    }

    /// <summary>The size scaled down, its shape kept, to fit within the screen; unchanged when it fits.</summary>
    public static WindowSize Fit(WindowSize size, WindowSize screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0 || (size.Width <= screen.Width && size.Height <= screen.Height))
        {
            return size;
        }

        var scale = Math.Min((double)screen.Width / size.Width, (double)screen.Height / size.Height);
        return new WindowSize(Math.Max(WindowSize.MinWidth, (int)(size.Width * scale)), Math.Max(WindowSize.MinHeight, (int)(size.Height * scale)));
    }

    private ScreenSize SizeFor(PreferencesLoad load) => StartSize(options, load.Preferences, DesktopSystem.Current.ScreenSize());

    public int Run()
    {
        // Opening the window takes most of the time before the first frame; meanwhile the game
        // is read, built and its text's glyphs drawn on a thread of its own (WindowStart).
        using var sound = new DesktopSound(events);
        var start = WindowStart.Begin(stop.Listen, readPreferences, () => GameSession.Open(options),
            (files, load) => GameSession.Start(files, options, SizeFor(load), events, sound, load), timeline);

        // The library's own notes would mix into what a script prints.
        Raylib.SetTraceLogLevel(script is not null || options.Trace ? TraceLogLevel.Error : TraceLogLevel.Warning);
        // Opened hidden at the size --window gives, or the usual one, while the preferences are
        // read; shown once it has the size it keeps, so it never shows at another size first.
        var opening = new ScreenSize(options.WindowWidth, options.WindowHeight);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        timeline.Mark("window opening");
        Raylib.InitWindow(opening.Width, opening.Height, Title);
        DesktopSystem.Current.WindowOpened();
        timeline.Mark("window open");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            var load = start.Preferences;
            keys = new WindowKeys(load.Preferences.Keys);
            var size = SizeFor(load);
            if (size != opening)
            {
                Raylib.SetWindowSize(size.Width, size.Height);
            }

            FitKeptSizeToMonitor(size);
            Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            timeline.Mark("window shown at its size");
            using var session = start.Session;
            timeline.Mark("game ready");
            // Made on a worker while the window opened; this thread steps it from here on.
            session.Run.MakeCurrent();
            session.Run.Device.LaunchesBrowser = true;
            session.Run.Device.LinkOpener = DesktopSystem.Current.LinkOpener;
            session.Run.Device.ClipboardWriter = Raylib.SetClipboardText;
            var (regular, bold) = start.FontFiles;
            using var prepared = start.Glyphs;
            using var fonts = new FontSet(regular, bold, events, prepared);
            using var frame = new WindowFrame(session.Scene, fonts, RendererKind.PictureDetail());
            timeline.Mark("fonts and picture on the window");
            var runner = script is null ? null : new ScriptRunner(session.Scene, script, output, this, session.Run.Device);
            var mode = new WindowMode(session.Preferences);
            try
            {
                return Loop(frame, runner, sound, new WindowRest(keys, pad, stop, null), mode);
            }
            finally
            {
                // The size the window had is the one it opens at next time.
                session.Preferences.Window = mode.Windowed;
                session.SavePreferences();
                uncovered?.Dispose();
                clicks?.Dispose();
            }
        }
        finally
        {
            Raylib.CloseWindow();
            measure?.Write(error);
        }
    }

    private int Loop(WindowFrame frame, ScriptRunner? runner, DesktopSound sound, WindowRest rest, WindowMode mode)
    {
        var scene = frame.Scene;
        var frames = new FrameSequence(scene, waitForWork: false);
        var draw = new WindowDraw(frame, mode, timeline);
        var fps = uncapped ? 0 : scene.TargetFrameRate;
        Raylib.SetTargetFPS(fps);
        var first = true;
        var rested = false;
        var last = Raylib.GetTime();
        while (!rest.CloseRequested && !Raylib.WindowShouldClose())
        {
            if (stop.Requested)
            {
                return runner is null ? ExitCodes.Success : Unfinished(runner, "stopped");
            }

            keys.Collect();
            pad.Collect(Raylib.GetTime());
            var (pressed, held, back) = keys.Take();
            var (padPressed, padHeld) = pad.Take();
            var scripted = default(ScriptFrame);
            if (runner is not null)
            {
                try
                {
                    scripted = runner.BeginFrame();
                }
                catch (ScriptException e)
                {
                    error.WriteLine($"{options.ScriptPath}:{e.Line}: {e.Reason}");
                    return ExitCodes.Usage;
                }
                if (runner.IsFinished)
                {
                    return ExitCodes.Success;
                }
            }

            FollowWindow(scene);
            var fit = frame.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var touch = scripted.DrivesPointer ? pointer.Read(scripted.PointerDown, scripted.Position) : ReadMouse(fit);
            // A script's pointer hovers where it is; the mouse only while it is over the window.
            Vector2? hover = scripted.DrivesPointer ? scripted.Position
                : Raylib.IsCursorOnScreen() ? fit.ToScreen(Raylib.GetMousePosition()) : null;
            rest.Seen();
            var now = Raylib.GetTime();
            var seconds = first ? 0 : rested ? now - last : Math.Min(now - last, MaxFrameSeconds);
            last = now;
            draw.Screenshot = pendingScreenshot;
            frames.Run((float)seconds * options.TimeScale,
                FrameInput.From(touch, back || scripted.Back, pressed | scripted.Keys, held | scripted.HeldKeys, padPressed | scripted.Pad, padHeld,
                    hover),
                draw);
            if (pendingScreenshot is not null)
            {
                if (draw.Problem is { } screenshotProblem)
                {
                    error.WriteLine($"{options.ScriptPath}:{runner?.CurrentLine}: {screenshotProblem}");
                    return ExitCodes.Failure;
                }
                output.WriteLine($"screenshot: {pendingScreenshot}");
                pendingScreenshot = null;
            }

            if (first)
            {
                first = false;
                measure?.FirstFrame(error);
                timeline.Mark("first frame shown");
                uncovered = DesktopSystem.Current.WatchForUncovering();
                clicks = runner is null ? DesktopSystem.Current.WatchClicks() : null;
                rest.Watch(uncovered, clicks);
                // None of these is needed for the first picture, so none delays it; the icon is
                // painted meanwhile and set on the frame after it is done.
                sound.Open();
                icon = Task.Run(() =>
                {
                    var pixels = IconPainter.Paint();
                    scene.Bell.Ring();
                    return pixels;
                });
                // The hint's search compiled before a player first asks for it.
                Task.Run(() => Rules.HintSearch.WarmUp());
                timeline.Mark("sound open");
                if (options.Trace)
                {
                    timeline.Write(events);
                }
            }
            else
            {
                measure?.Frame(seconds);
            }

            if (icon is { IsCompleted: true })
            {
                IconImage.SetOnWindow(icon.GetAwaiter().GetResult(), IconPainter.Side);
                icon = null;
            }

            if (scene.QuitRequested)
            {
                return ExitCodes.Success;
            }

            if (!uncapped && scene.TargetFrameRate != fps)
            {
                fps = scene.TargetFrameRate;
                Raylib.SetTargetFPS(fps);
            }
            rested = runner is null && !uncapped && !mode.Settling && !clickOwed && !keys.Waiting && Rest(frames.Plan, scene, rest);
        }
        return runner is null ? ExitCodes.Success : Unfinished(runner, "the window was closed");
    }

    /// <summary>
    /// The scene's screen is the window's size as the frame begins, so the camera and every
    /// layout follow a resize and the picture is drawn at the size it is shown. A minimised
    /// window reports no size and keeps the last.
    /// </summary>
    private static void FollowWindow(Scene scene)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0)
        {
            scene.Resize(new ScreenSize(width, height));
        }
    }

    /// <summary>Rests when the scene needs no next frame; true when it did.</summary>
    private bool Rest(WakePlan plan, Scene scene, WindowRest rest)
    {
        if (plan.NextFrame)
        {
            return false;
        }

        var seconds = plan.SecondsToWake / options.TimeScale;
        if (options.Trace)
        {
            // So what drives the window from outside can tell when it has gone to sleep.
            events.Write("rest", double.IsPositiveInfinity(seconds) ? "until input"
                : string.Create(CultureInfo.InvariantCulture, $"until input or {seconds:0.000} s"));
        }

        rest.Until(Raylib.GetTime() + seconds, scene.Bell);
        return true;
    }

    private int Unfinished(ScriptRunner runner, string why)
    {
        error.WriteLine($"{options.ScriptPath}:{runner.CurrentLine}: {why} before the script ended");
        return ExitCodes.Failure;
    }

    /// <summary>
    /// The left button is the first touch. A press carried outside the window still ends where
    /// it is let go; a window that loses the focus during a press ends it where the pointer
    /// was, and the button counts again once it has been released. A click too short for the
    /// library to have seen it held counts as a touch of one frame where the pointer is.
    /// </summary>
    private Touch? ReadMouse(Letterbox fit)
    {
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        clickOwed = false;
        // A whole click since the last look, which the library's reading of the button missed:
        // held on this frame, let go on the next.
        if (clicks?.Take() is (true, true) && !held && !pointer.IsDown && Raylib.IsCursorOnScreen())
        {
            held = true;
            clickOwed = true;
        }

        if (!held)
        {
            ignoreHeld = false;
        }
        else if (pointer.IsDown && !Raylib.IsWindowFocused())
        {
            ignoreHeld = true;
        }

        return pointer.Read(held && !ignoreHeld, fit.ToScreen(Raylib.GetMousePosition()));
    }

    public void Screenshot(string path) => pendingScreenshot = path;

    // The scene follows once the window has its new size, at the start of a later frame.
    public void Resize(Scene scene, ScreenSize size) => Raylib.SetWindowSize(size.Width, size.Height);
}
