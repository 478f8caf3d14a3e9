using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// Everything a run holds apart from the window: the progress store, the settings, the
/// player's choices and the game's scene. Disposing it closes the store, so the next copy of
/// the game can open it.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string SettingsFileName = "settings.json";

    // A name in the scene that matches nothing is a fault to find in a debug build; a player's
    // release build logs it and plays on.
#if DEBUG
    private const bool StrictNames = true;
#else
    private const bool StrictNames = false;
#endif

    private readonly StoreOpenResult store;
    private readonly PreferencesFile preferencesFile;
    private bool preferencesUnsaved;

    private GameSession(StoreOpenResult store, RunContext run, string dataFolder, PreferencesFile preferencesFile, PlayerPreferences preferences)
    {
        this.store = store;
        this.preferencesFile = preferencesFile;
        Run = run;
        DataFolder = dataFolder;
        Preferences = preferences;
    }

    /// <summary>The game's run: its scene, device and progress.</summary>
    public RunContext Run { get; }

    public Scene Scene => Run.Scene;
    public string DataFolder { get; }
    public PlayerPreferences Preferences { get; }

    public static string DataFolderOf(DesktopOptions options) =>
        Path.GetFullPath(options.DataDir ?? DesktopSystem.Current.DataFolder(SystemFolders.Current()));

    /// <summary>The player's choices from the data folder, read before the window opens so it can open at the kept size.</summary>
    public static PreferencesLoad LoadPreferences(DesktopOptions options) =>
        new PreferencesFile(DataFolderOf(options)).Load(DateTime.Now);

    /// <summary>
    /// Opens the store and the settings and builds the game. A bad settings file throws
    /// <see cref="SettingsException"/> before the store is touched; a store that cannot be
    /// used is the store's own business and comes back as a message for the player, and so
    /// does a preferences file that cannot be used.
    /// </summary>
    public static GameSession Start(DesktopOptions options, ScreenSize screen, EventLog events, ISoundPlayer? sound,
        PreferencesLoad? preferences = null) =>
        Start(Open(options), options, screen, events, sound, preferences);

    /// <summary>
    /// The settings read and the store opened, which building the game needs besides the player's
    /// choices and the screen: a window opens them while it reads the choices. A bad settings file
    /// throws <see cref="SettingsException"/> before the store is touched.
    /// </summary>
    public static SessionFiles Open(DesktopOptions options)
    {
        var dataFolder = DataFolderOf(options);
        var settings = GameSettings.Load(
            Path.Combine(AppContext.BaseDirectory, SettingsFileName), Path.Combine(dataFolder, SettingsFileName));
        return new SessionFiles(dataFolder, settings, StoreOpening.Open(dataFolder, DateTime.Now, new ProgressKeys(settings)));
    }

    /// <summary>Builds the game on files opened by <see cref="Open"/>; the store is closed again if that fails.</summary>
    public static GameSession Start(SessionFiles files, DesktopOptions options, ScreenSize screen, EventLog events, ISoundPlayer? sound,
        PreferencesLoad? preferences = null)
    {
        var (dataFolder, settings, store) = files;
        var preferencesFile = new PreferencesFile(dataFolder);
        try
        {
            preferences ??= preferencesFile.Load(DateTime.Now);
            // The player reads plain words; the system's own words are for whoever looks into it.
            if (store.Detail is { } detail)
            {
                events.Write("log", "Saved progress: " + detail);
            }
            if (store.Recovered > 0 || store.Dropped > 0)
            {
                events.Write("log", $"Saved progress: {store.Recovered} entries kept from the damaged store, {store.Dropped} dropped (unreadable, or not the game's)");
            }

            var services = new SceneServices(store.Store, new FolderResources(QuilloryGame.ResourceFolder), events, sound)
            {
                StrictNames = StrictNames,
            };
            var gameOptions = new GameOptions
            {
                StartLevel = options.StartLevel,
                StartDaily = options.StartDaily,
                // The system's date is read once, here, unless --today gives it (a window reads it on its
                // start thread, where the time zone's first reading keeps nothing waiting).
                Today = options.Today ?? DateOnly.FromDateTime(DateTime.Now),
                StartupMessage = StoreTexts.Startup(store),
                Preferences = preferences.Preferences,
                PreferencesMessage = preferences.Problem,
                PrepareHints = true,
            };
            var run = QuilloryGame.Create(services, screen, gameOptions, settings);
            var device = run.Device;
            device.DataFolder = dataFolder;
            // One copy writes the folder: a second keeps the service's records in memory too.
            device.WritesDataFolder = store.HoldsFolder;
            // A write that fails mid-run is kept for the run, and the player must know it will not last.
            if (store.Store is SqliteIntStore sqlite)
            {
                sqlite.SavingStopped += fault =>
                {
                    events.Write("log", "Saved progress: " + sqlite.ProblemDetail);
                    device.ShowAlert("Saved progress", StoreTexts.SavingStopped(fault), "OK", "", "", static _ => { });
                };
            }

            var session = new GameSession(store, run, dataFolder, preferencesFile, preferences.Preferences)
            {
                // Said at start already, where the alert tells that nothing of the folder is written.
                preferencesUnsaved = StoreTexts.SaysSettingsAreKeptForTheRun(store),
            };
            preferences.Preferences.Changed += session.SavePreferences;
            return session;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the player's choices now, when this run is the one copy that writes the folder;
    /// the player hears once when they cannot be kept.
    /// </summary>
    public void SavePreferences()
    {
        if (!store.HoldsFolder)
        {
            Tell(null);
            return;
        }

        var problem = preferencesFile.Save(Preferences);
        if (problem is null)
        {
            preferencesUnsaved = false;
            return;
        }
        Scene.Log($"Settings not saved to {preferencesFile.Path}: {problem.Reason}");
        Tell(problem);
    }

    private void Tell(PreferencesSaveProblem? problem)
    {
        if (preferencesUnsaved)
        {
            return;
        }

        preferencesUnsaved = true;
        Run.Device.ShowToast(problem is { DiskFull: true }
            ? "Your settings cannot be saved because the disk is full, so they last for this run only."
            : "Your settings cannot be saved, so they last for this run only.");
    }

    public void Dispose() => store.Dispose();
}
