using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// What the window's start does while the window opens, on a thread of its own: the player's
/// preferences read (the window takes its kept size from them), the fonts found, the settings read
/// and the store opened, the game built and the glyphs drawn that the first screens' text needs.
/// None of it needs the window. The main thread starts nothing else before the window opens, since
/// even a first use of the thread pool there delays it; and it is all done one step after another
/// on this one thread, since the less runs beside the window's own start (a new thread, memory
/// mapped, a library loaded: each waits for the window's loading of its libraries, and holds it
/// up), the sooner the window is open.
/// </summary>
internal sealed class WindowStart
{
    private readonly TaskCompletionSource<PreferencesLoad> preferences = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<GameSession> session = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<(string? Regular, string? Bold)> fontFiles = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<PreparedFonts> glyphs = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private WindowStart()
    {
    }

    /// <summary>
    /// Starts the work, with what must come first and can wait for a thread (listening for the stop
    /// signals): the game is built once both the preferences and the files it opens are there.
    /// </summary>
    public static WindowStart Begin(Action first, Func<PreferencesLoad> readPreferences, Func<SessionFiles> open,
        Func<SessionFiles, PreferencesLoad, GameSession> build, StartupTimeline timeline)
    {
        var start = new WindowStart();
        var thread = new Thread(() =>
        {
            first();
            start.Run(readPreferences, open, build, timeline);
        })
        {
            IsBackground = true,
            Name = "Window start",
        };
        thread.Start();
        return start;
    }

    public PreferencesLoad Preferences => preferences.Task.GetAwaiter().GetResult();

    /// <summary>The game's run; what building it threw (a bad settings file) is thrown here.</summary>
    public GameSession Session => session.Task.GetAwaiter().GetResult();

    public (string? Regular, string? Bold) FontFiles => fontFiles.Task.GetAwaiter().GetResult();

    public PreparedFonts Glyphs => glyphs.Task.GetAwaiter().GetResult();

    private void Run(Func<PreferencesLoad> readPreferences, Func<SessionFiles> open, Func<SessionFiles, PreferencesLoad, GameSession> build,
        StartupTimeline timeline)
    {
        try
        {
            var read = readPreferences();
            timeline.Mark("preferences read (start thread)");
            preferences.SetResult(read);
        }
        catch (Exception e)
        {
            preferences.SetException(e);
        }

        var found = (FontFinder.Find(AppContext.BaseDirectory, bold: false, FontFinder.AskFontconfig),
            FontFinder.Find(AppContext.BaseDirectory, bold: true, FontFinder.AskFontconfig));
        fontFiles.SetResult(found);
        timeline.Mark("fonts found (start thread)");

        GameSession started;
        try
        {
            var files = open();
            timeline.Mark("settings read, store open (start thread)");
            started = build(files, preferences.Task.GetAwaiter().GetResult());
        }
        catch (Exception e)
        {
            session.SetException(e);
            glyphs.SetException(e);
            return;
        }

        var plan = PreparedFonts.PlanFor(started.Scene);
        session.SetResult(started);
        timeline.Mark("game built (start thread)");
        var prepared = PreparedFonts.Plan(found.Item1, found.Item2, plan);
        glyphs.SetResult(prepared);
        prepared.Build();
    }
}
