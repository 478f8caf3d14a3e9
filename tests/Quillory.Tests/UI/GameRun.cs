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
        ScreenSize? screen = null, MemoryIntStore? store = null, bool strictNames = true)
    {
        Store = store ?? Progress();
        var services = new SceneServices(Store, resources ?? new FolderResources(QuilloryGame.ResourceFolder)) { StrictNames = strictNames };
        Run = QuilloryGame.Create(services, screen ?? new ScreenSize(450, 800), options ?? new GameOptions(), settings ?? Quiet);
        Host = new HeadlessHost(Scene);
    }

    public MemoryIntStore Store { get; }
    public RunContext Run { get; }
    public Scene Scene => Run.Scene;
    public Device Device => Run.Device;
    public HeadlessHost Host { get; }
    public UIManager Manager => Run.Manager!;
    public Quillory.Game.Game Board => Scene.FindComponent<Quillory.Game.Game>()!;
    public BoardHint Hint => Scene.FindComponent<BoardHint>()!;
    public BoardCursor Cursor => Scene.FindComponent<BoardCursor>()!;
    public BoardGuide Guide => Scene.FindComponent<BoardGuide>()!;
    public bool GateOpen => !Run.Global.StopInput;

    /// <summary>Runs the start-up until the main menu answers taps; the welcome of a first start is closed on the way, as a player would.</summary>
    public GameRun Started()
    {
        Assert.True(Host.RunUntil(() => GateOpen && Manager.RaycastLayer is Layers.Main or Layers.Welcome, 5), "the main menu should open");
        if (Manager.RaycastLayer == Layers.Welcome)
        {
            Tap(ActionNames.WelcomeClose);
        }

        Assert.Equal(Layers.Main, Manager.RaycastLayer);
        return this;
    }

    /// <summary>Runs the start-up until the screen in front answers taps: the main menu, or the welcome of a first start over it.</summary>
    public GameRun Opened()
    {
        Assert.True(Host.RunUntil(() => GateOpen && Manager.RaycastLayer is Layers.Main or Layers.Welcome, 5), "the first screen should open");
        return this;
    }

    /// <summary>Taps the active object of that name through the touch path, then waits for the gate to open again.</summary>
    public void Tap(string name, double maxSeconds = 15)
    {
        Assert.True(Host.Tap(name), $"'{name}' should be on screen");
        AwaitGate(maxSeconds);
    }

    /// <summary>Chooses a button of the open alert as soon as its buttons are armed, as a player reading it would.</summary>
    public void AnswerAlert(int code)
    {
        Assert.True(Host.RunUntil(() => Device.IsAlertArmed, 1), "an alert should be open and arm");
        Assert.True(Device.ChooseAlert(code));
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
        {
            if (screen.ActiveSelf && screen.Name is not ("Fader" or "Notification"))
            {
                names.Add(screen.Name);
            }
        }

        return string.Join(" ", names);
    }

    public IReadOnlyList<string> Events(string kind) =>
        Scene.Events.Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToList();

    public int Stored(string key) => Store.Values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>
    /// The saved progress as "KEY=VALUE ..." in key order, without what the board keeps of itself
    /// as it changes (the board in play, to continue) and the player's statistics, which count
    /// what happens on a board (a hint asked for, a board lost) and are no progress.
    /// </summary>
    public string Saved() =>
        string.Join(" ", Store.Values
            .Where(e => !e.Key.StartsWith(ProgressKeys.ContinuePrefix, StringComparison.Ordinal) && !e.Key.StartsWith("Stats_", StringComparison.Ordinal))
            .OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));

    /// <summary>
    /// Saved progress to start a run with: a player's who has closed the welcome of the first start
    /// (a run on a store of its own, such as a new <see cref="MemoryIntStore"/>, is a first start).
    /// </summary>
    public static MemoryIntStore Progress(params (string Key, int Value)[] entries)
    {
        var store = new MemoryIntStore();
        store.SetInt(ProgressKeys.WelcomeSeen, 1);
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>From the main menu through the season card and the level cell, until the board takes taps.</summary>
    public void OpenLevel(int level)
    {
        Tap("Start");
        Tap("Collection_" + ((level - 1) / 28 + 1));
        Tap("Level_" + level);
        Assert.Equal("Game", Manager.RaycastLayer);
    }

    /// <summary>Waits until the board reads taps (a new board first settles what the last one left), then taps a cell.</summary>
    public void TapTile(int x, int y)
    {
        Assert.True(Host.RunUntil(() => Board.IsIdle, 5), "the board should settle");
        var tile = Board.TileAt(x, y) ?? throw new InvalidOperationException($"No tile at {x},{y}.");
        Host.TapAt(Scene.MainCamera!.WorldToScreen(tile.Owner.WorldPosition));
    }

    /// <summary>Clears a tiny level with its one tap and waits until the scoreboard is in and taps work again.</summary>
    public void ClearTinyBoard()
    {
        TapTile(TinyLevels.X, TinyLevels.Y);
        Assert.True(Host.RunUntil(() => Board.LevelCompleted && GateOpen, 5), "the level should complete");
    }

    public string Text(string name) => Object(name).GetRequiredComponent<TextLabel>().Text;

    /// <summary>A level cell as the player sees it: its number (empty when hidden), its lock and its hearts (# filled, - empty).</summary>
    public (string Number, string Look) Cell(string name)
    {
        var cell = Scene.FindActive(name) ?? throw new InvalidOperationException($"No cell '{name}' on screen.");
        var label = cell.Child("Level-Number")!;
        var hearts = "";
        for (var h = 1; h <= 3; h++)
        {
            var heart = cell.Child("Level-Heart-" + h)!;
            if (!heart.ActiveSelf)
            {
                continue;
            }

            hearts += heart.GetRequiredComponent<SpriteRenderer>().Sprite == Art.HeartFullSmall ? "#" : "-";
        }
        var look = "lock:" + (cell.Child("Level-Lock")!.ActiveSelf ? "on" : "off") + " hearts:" + hearts;
        return (label.ActiveSelf ? label.GetRequiredComponent<TextLabel>().Text : "", look);
    }

    /// <summary>A season card as the player sees it: "heart N" or "unlock".</summary>
    public string SeasonCard(int season)
    {
        var card = Scene.FindActive("Collection_" + season)!;
        var heart = card.Child("Season-Heart")!.ActiveSelf;
        var count = card.Child("Season-Hearts")!;
        var unlock = card.Child("Season-Unlock")!.ActiveSelf;
        if (unlock)
        {
            return heart || count.ActiveSelf ? "both" : "unlock";
        }

        return heart && count.ActiveSelf ? "heart " + count.GetRequiredComponent<TextLabel>().Text : "nothing";
    }
}
