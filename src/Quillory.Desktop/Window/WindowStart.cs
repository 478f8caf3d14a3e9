using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// What the window's start does while the window opens, on a thread of its own: the settings read
/// and the store opened (the player's preferences read beside them on the pool), the game built,
/// the fonts found and the glyphs drawn that the first screens' text needs. None of it needs the window. The main thread starts nothing else before the window
/// opens, since even a first use of the thread pool there delays it, and the less runs beside the
/// window's own start, the sooner it is done.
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

    /// <summary>Starts the work: the game is built once both the preferences and the files it opens are there.</summary>
    public static WindowStart Begin(Func<PreferencesLoad> readPreferences, Func<SessionFiles> open,
        Func<SessionFiles, PreferencesLoad, GameSession> build, StartupTimeline timeline)
    {
        var start = new WindowStart();
        new Thread(() => start.Run(readPreferences, open, build, timeline)) { IsBackground = true, Name = "Window start" }.Start();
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
        var reading = Task.Run(() =>
        {
            try
            {
                var read = readPreferences();
                timeline.Mark("preferences read (pool)");
                preferences.SetResult(read);
            }
            catch (Exception e)
            {
                preferences.SetException(e);
            }
        });

        var found = (FontFinder.Find(AppContext.BaseDirectory, bold: false, FontFinder.AskFontconfig),
            FontFinder.Find(AppContext.BaseDirectory, bold: true, FontFinder.AskFontconfig));
        fontFiles.SetResult(found);
        timeline.Mark("fonts found (start thread)");

        GameSession started;
        try
        {
            var files = open();
            timeline.Mark("settings read, store open (start thread)");
            reading.GetAwaiter().GetResult();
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
        glyphs.SetResult(PreparedFonts.Start(found.Item1, found.Item2, plan));
    }
}
