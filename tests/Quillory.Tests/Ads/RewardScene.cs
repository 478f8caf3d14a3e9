using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Tests.Ads;

/// <summary>
/// A small real scene around the reward screens: camera, device, the screen manager with its
/// own start-up (which sets up the networks and the service half a second in), a main menu
/// and a season selection holding just the buttons that lead to the reward screens, the
/// three reward screens and the notification. Everything is driven through the headless host.
/// </summary>
internal sealed class RewardScene
{
    /// <summary>Every load fills at once, sign-in is answered at once, and a video plays for 2 s,
    /// which also keeps two rewards further apart than the toast gate's 2 seconds.</summary>
    public static readonly GameSettings Quick = GameSettings.Defaults with
    {
        primaryLoadSeconds = 0,
        primaryNoFillChance = 0,
        backupLoadSeconds = 0,
        backupNoFillChance = 0,
        videoSeconds = 2,
        signInMode = "accept",
    };

    public RewardScene(GameSettings? settings = null, MemoryIntStore? store = null)
    {
        Store = store ?? new MemoryIntStore();
        Settings = settings ?? Quick;
        Run = RunContext.Start(new SceneServices(Store, new FolderResources(".")), new ScreenSize(450, 800), Settings);

        var camera = Scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<FixedWidthCamera>();

        var managerObject = Scene.CreateObject("UIManager");
        var screens = Scene.CreateObject("Screens");
        var menu = Menu(screens, "MainMenu", "Main", "Start", "Remove_Ads", "Multiplier", "Achievements", "Leaderboards");
        var seasons = Menu(screens, "Seasons", "Seasons", "Collection_2", "Collection_3");
        var notification = Scene.CreateObject("Notification").AddComponent(new Notification(Run));
        var rewards = RewardScreens.Build(screens, Run.Global, notification);

        Manager = managerObject.AddComponent(new UIManager(Run, new ScreenSet
        {
            MainMenu = menu,
            Seasons = seasons,
            Help = Empty(screens, "Help"),
            SeasonLevels = Enumerable.Range(1, SeasonLayout.Seasons).Select(s => Empty(screens, "Season" + s)).ToArray(),
            Game = Empty(screens, "Game"),
            Scoreboard = Empty(screens, "Scoreboard"),
            PlayGames = Empty(screens, "PlayGames"),
            Fader = Empty(screens, "Fader"),
            Ads = rewards.Ads,
            Multiplier = rewards.Multiplier,
            UnlockSeason = rewards.UnlockSeason,
            Notification = notification,
        }));

        Scene.Load();
        Host = new HeadlessHost(Scene);
    }

    public MemoryIntStore Store { get; }
    public GameSettings Settings { get; }
    public RunContext Run { get; }
    public Scene Scene => Run.Scene;
    public Device Device => Run.Device;
    public HeadlessHost Host { get; }
    public UIManager Manager { get; }
    /// <summary>Through the Parts' accessor: the run this test made last.</summary>
    public static Global Global => Global.Instance;

    /// <summary>Runs the start-up until the main menu answers taps and the networks have loaded.</summary>
    public RewardScene Start()
    {
        Assert.True(Host.RunUntil(() => Manager.RaycastLayer == "Main" && !Global.StopInput, 5), "the main menu should open");
        Host.Frames(3);
        return this;
    }

    /// <summary>Taps a button and runs until the screen of that layer answers taps.</summary>
    public void Open(string button, string layer)
    {
        Assert.True(Host.Tap(button), $"'{button}' should be on screen");
        Assert.True(Host.RunUntil(() => Manager.RaycastLayer == layer && !Global.StopInput, 5), $"the layer '{layer}' should open");
    }

    /// <summary>Opens the unlock screen for a locked season the way the player does: Start, then its card.</summary>
    public void OpenSeason(int season)
    {
        if (Manager.RaycastLayer != "Seasons")
        {
            Open("Start", "Seasons");
        }

        Open("Collection_" + season, "Unlock_Season");
    }

    /// <summary>Taps a watch-video button and watches the first network's video to the end, then closes it.</summary>
    public void WatchVideo(string watchButton)
    {
        var granted = Count("ad", "reward granted");
        Assert.True(Host.Tap(watchButton), $"'{watchButton}' should be on screen");
        Assert.True(Host.RunUntil(() => Count("ad", "reward granted") > granted, 10), "the video should play through");
        Host.Frames(2);
        CloseVideo();
    }

    public void CloseVideo()
    {
        Assert.True(Host.Tap("Video_Close"), "the video should be open");
        Host.Frames(3);
    }

    /// <summary>Taps a watch-video button served by the second network; ends it with Close after it played through, or Skip.</summary>
    public void WatchBackupVideo(string watchButton, bool toTheEnd)
    {
        Assert.True(Host.Tap(watchButton), $"'{watchButton}' should be on screen");
        PlayBackup(toTheEnd);
    }

    public void PlayBackup(bool toTheEnd)
    {
        Assert.True(Host.RunUntil(() => IsActive("Backup_Skip"), 2), "the second network's video should open");
        if (toTheEnd)
        {
            Assert.True(Host.RunUntil(() => IsActive("Backup_Close"), 10), "the video should play through");
        }

        Assert.True(Host.Tap(toTheEnd ? "Backup_Close" : "Backup_Skip"));
        Host.Frames(3);
    }

    /// <summary>Lets the toast gate of the screen manager open again.</summary>
    public void WaitOutToast() => Host.Seconds(2.1);

    public bool IsActive(string name) => Scene.FindActive(name) is not null;

    /// <summary>The texts of these labels, or "(hidden)" for those not on screen, joined with " | ".</summary>
    public string Shown(params string[] labels)
    {
        var parts = new string[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var o = Scene.Find(labels[i]) ?? throw new InvalidOperationException($"No object '{labels[i]}'.");
            parts[i] = o.ActiveInHierarchy ? o.GetRequiredComponent<TextLabel>().Text : "(hidden)";
        }
        return string.Join(" | ", parts);
    }

    public List<string> Trace(string kind) => Scene.Events.Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToList();

    public int Count(string kind, string text) => Scene.Events.Entries.Count(e => e.Kind == kind && e.Text == text);

    public string LastToast => Trace("toast").LastOrDefault() ?? "";

    public int Stored(string key) => Store.HasKey(key) ? Store.GetInt(key) : -1;

    /// <summary>Every video counter, a missing one as 0.</summary>
    public string VideoCounts => string.Join(", ",
        new[] { "Ads", "Multiplier", "Season_2", "Season_3" }.Select(c => $"{c} {Store.GetInt("VideoWatch_" + c)}"));

    private static SceneObject Menu(SceneObject parent, string name, string layer, params string[] buttons)
    {
        var screen = SceneKit.Object(parent, name, 0f, 0f);
        screen.Layer = layer;
        for (var i = 0; i < buttons.Length; i++)
        {
            SceneKit.Button(screen, buttons[i], layer, buttons[i], 0f, 2.5f - i, 300f, 70f, Art.ScreenOrder);
        }

        return screen;
    }

    private static SceneObject Empty(SceneObject parent, string name) => SceneKit.Object(parent, name, 0f, 0f);
}
