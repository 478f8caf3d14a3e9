using System.Numerics;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>
/// The whole game as it ships (every screen, the board, the device), built by the real
/// composition and run through the headless host. Ads and sign-in answer without asking, and
/// no network ever fills unless a test says so, so nothing random comes between the taps.
/// </summary>
internal sealed class GameRun
{
    public static readonly GameSettings Quiet = GameSettings.Defaults with
    {
        signInMode = "decline",
        primaryNoFillChance = 1,
        backupNoFillChance = 1,
    };

    public GameRun(IResources? resources = null, GameOptions? options = null, GameSettings? settings = null,
        ScreenSize? screen = null, MemoryIntStore? store = null)
    {
        Store = store ?? new MemoryIntStore();
        var services = new SceneServices(Store, resources ?? new FolderResources(QuilloryGame.ResourceFolder));
        Scene = QuilloryGame.Create(services, screen ?? new ScreenSize(450, 800), options ?? new GameOptions(), settings ?? Quiet);
        Host = new HeadlessHost(Scene);
    }

    public MemoryIntStore Store { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public UIManager Manager => UIManager.Instance;
    public Quillory.Game.Game Board => Scene.FindComponent<Quillory.Game.Game>()!;
    public bool GateOpen => !Global.Instance.StopInput;

    /// <summary>Runs the start-up until the main menu answers taps.</summary>
    public GameRun Started()
    {
        Assert.True(Host.RunUntil(() => GateOpen && Manager.RaycastLayer == "Main", 5), "the main menu should open");
        return this;
    }

    /// <summary>Taps the active object of that name through the touch path, then waits for the gate to open again.</summary>
    public void Tap(string name, double maxSeconds = 15)
    {
        Assert.True(Host.Tap(name), $"'{name}' should be on screen");
        AwaitGate(maxSeconds);
    }

    public void AwaitGate(double maxSeconds = 15) =>
        Assert.True(Host.RunUntil(() => GateOpen, maxSeconds), "the gate should open again");

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public Vector2 ScreenOf(string name) => Host.ScreenPointOf(Object(name));

    /// <summary>The screens that are active now, in scene order.</summary>
    public string Shown()
    {
        var names = new List<string>();
        foreach (var screen in Object("Screens").Children)
            if (screen.ActiveSelf && screen.Name is not ("Fader" or "Notification")) names.Add(screen.Name);
        return string.Join(" ", names);
    }

    public IReadOnlyList<string> Events(string kind) =>
        Scene.Events.Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToList();

    public int Stored(string key) => Store.Values.TryGetValue(key, out var v) ? v : -1;
}
