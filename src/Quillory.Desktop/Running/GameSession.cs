using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// Everything a run holds apart from the window: the progress store, the settings and the
/// game's scene. Disposing it closes the store, so the next copy of the game can open it.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private readonly StoreOpenResult store;

    private GameSession(StoreOpenResult store, Scene scene, string dataFolder)
    {
        this.store = store;
        Scene = scene;
        DataFolder = dataFolder;
    }

    public Scene Scene { get; }
    public string DataFolder { get; }

    /// <summary>
    /// Opens the store and the settings and builds the game. A bad settings file throws
    /// <see cref="SettingsException"/> before the store is touched; a store that cannot be
    /// used is the store's own business and comes back as a message for the player.
    /// </summary>
    public static GameSession Start(DesktopOptions options, ScreenSize screen, EventLog events, ISoundPlayer? sound)
    {
        var dataFolder = Path.GetFullPath(options.DataDir ?? Engine.DataFolder.Default());
        var settings = GameSettings.Load(
            Path.Combine(AppContext.BaseDirectory, SettingsFileName), Path.Combine(dataFolder, SettingsFileName));

        var store = StoreOpening.Open(dataFolder, DateTime.Now);
        try
        {
            // The player reads plain words; the system's own words are for whoever looks into it.
            if (store.Detail is { } detail) events.Write("log", "Saved progress: " + detail);
            var services = new SceneServices(store.Store, new FolderResources(QuilloryGame.ResourceFolder), events, sound);
            var gameOptions = new GameOptions { StartLevel = options.StartLevel, StartupMessage = store.PlayerMessage };
            var scene = QuilloryGame.Create(services, screen, gameOptions, settings);
            var device = Device.Current;
            device.DataFolder = dataFolder;
            // A write that fails mid-run is kept for the run, and the player must know it will not last.
            if (store.Store is SqliteIntStore sqlite)
                sqlite.SavingStopped += message =>
                {
                    events.Write("log", "Saved progress: " + sqlite.ProblemDetail);
                    device.ShowAlert("Saved progress", message, "OK", "", "", static _ => { });
                };
            return new GameSession(store, scene, dataFolder);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    public void Dispose() => store.Dispose();
}
