using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// One run of the game: its scene with the store and the scene's services, the device with the
/// settings and the player's choices, the saved progress (<see cref="Global"/>) and the screen
/// manager. The composition root makes it once and hands it to the components that need it, so
/// no class keeps a run's state in a static. <see cref="Global.Instance"/> and
/// <see cref="UIManager.Instance"/> reach the run that is current where they are asked: the one
/// made last in this flow of execution (each test has its own), or the one a host made current
/// on the thread that steps it.
/// </summary>
public sealed class RunContext
{
    // The one ambient value; it flows with the code that made the run, and only with it.
    private static readonly AsyncLocal<RunContext?> current = new();

    private UIManager? manager;

    private RunContext(Scene scene, Device device, GameSettings settings)
    {
        Scene = scene;
        Device = device;
        Settings = settings;
        Global = new Global(this);
    }

    /// <summary>The run that is current here.</summary>
    public static RunContext Current =>
        current.Value ?? throw new InvalidOperationException("No run of the game has been made here.");

    public Scene Scene { get; }
    public Device Device { get; }
    public Global Global { get; }

    public IIntStore Store => Scene.Store;
    /// <summary>The game's configuration; the device was given its share of it.</summary>
    public GameSettings Settings { get; }
    public PlayerPreferences Preferences => Device.Preferences;

    /// <summary>The screen manager; a scene built without one (a board on its own) has none.</summary>
    public UIManager? Manager => manager;

    /// <summary>The screen manager, for a part that cannot do without one.</summary>
    public UIManager Screens => manager ?? throw new InvalidOperationException("The scene has no screen manager.");

    /// <summary>
    /// Makes a new scene with its device and a run around them, current from here on. The scene
    /// is still to be built and loaded.
    /// </summary>
    public static RunContext Start(SceneServices services, ScreenSize screen, GameSettings settings, PlayerPreferences? preferences = null)
    {
        var scene = new Scene(services, screen);
        var device = Device.Install(scene, PlatformShare.Of(settings), preferences: preferences);
        var run = new RunContext(scene, device, settings);
        run.MakeCurrent();
        return run;
    }

    /// <summary>For a host that steps the run on a thread other than the one that made it.</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>The screen manager tells its run it is there; a run has one at most.</summary>
    internal void Attach(UIManager screens)
    {
        if (manager is not null)
        {
            throw new InvalidOperationException("This run already has a screen manager.");
        }

        manager = screens;
    }
}
