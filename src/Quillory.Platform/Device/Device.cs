using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// What the phone would give the game: alerts, toasts, opening links, quitting, the two ad
/// networks and the games service. Everything it shows is drawn over the scene under its
/// own root object, and while something of it that takes input is open it takes the
/// touches and the Back key. Every answer it gives the game comes on a later frame.
/// </summary>
public sealed partial class Device : IInputFilter, IOverlayHost
{
    public const int CodePositive = AlertCodes.Positive;
    public const int CodeNegative = AlertCodes.Negative;
    public const int CodeNeutral = AlertCodes.Neutral;

    /// <summary>The fewest pixels a line of text is drawn at, at any text size in any window the game allows.</summary>
    public const float LegibleTextPixels = 12f;

    /// <summary>The longest a fade takes, and the drop of a board, while the player asks for less motion.</summary>
    public const float ReducedFadeSeconds = 0.25f;

    private readonly List<ITicking> tickers = new();
    private readonly List<Overlay> overlays = new();
    private readonly AlertOverlay alerts;
    private readonly ToastView toast;
    private readonly LinkOpener links;

    private Device(Scene scene, PlatformSettings settings, string? dataFolder, PlayerPreferences preferences)
    {
        Scene = scene;
        Settings = settings;
        DataFolder = dataFolder;
        Preferences = preferences;
        // Sound off is the system's mute: nothing is played and nothing recorded; the volume is the
        // system's too. The text size is the system's as well, over the game and the device's own
        // overlays alike, and no text is drawn too small to read.
        FollowSound(scene.Services.Sound, preferences);
        scene.MinTextPixels = LegibleTextPixels;
        scene.TextScale = TextSizes.Scale(preferences.TextSize);
        scene.Tweens.LongestFade = preferences.ReducedMotion ? ReducedFadeSeconds : float.PositiveInfinity;
        preferences.Changed += () =>
        {
            FollowSound(scene.Services.Sound, preferences);
            scene.TextScale = TextSizes.Scale(preferences.TextSize);
            scene.Tweens.LongestFade = preferences.ReducedMotion ? ReducedFadeSeconds : float.PositiveInfinity;
        };
        Queue = new MainThreadQueue(scene);
        buttons = new OverlayButtons(this);
        Root = scene.CreateObject("Device");
        Root.AddComponent(new DeviceDriver(this));
        keyRing = new FocusRing(Root, "Device-Focus-Ring");

        toast = new ToastView(this);
        tickers.Add(toast);
        alerts = new AlertOverlay(this);
        AddOverlay(alerts);
        links = new LinkOpener(this);
        tickers.Add(links);

        PrimaryAds = new PrimaryAdNetwork(this);
        BackupAds = new BackupAdNetwork(this);
        GamesService = new GamesService(this);
    }

    public Scene Scene { get; }
    public PlatformSettings Settings { get; }

    /// <summary>Whether the keyboard's focus is shown, followed as each frame's input comes in.</summary>
    public FocusVisibility FocusVisibility { get; } = new();

    /// <summary>The player's choices; F11 turns fullscreen on and off from anywhere.</summary>
    public PlayerPreferences Preferences { get; }

    public PrimaryAdNetwork PrimaryAds { get; }
    public BackupAdNetwork BackupAds { get; }
    public GamesService GamesService { get; }

    /// <summary>Off in headless runs and tests, where links are only traced; the window turns it on.</summary>
    public bool LaunchesBrowser { get; set; }

    /// <summary>
    /// Where the games service keeps its file, read when the service is activated; without one
    /// it keeps what it gets in memory.
    /// </summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// False for a copy of the game that does not hold its data folder (another copy does): the
    /// games service reads its file but keeps what it gets for the run, writing nothing.
    /// </summary>
    public bool WritesDataFolder { get; set; } = true;

    public bool IsAlertOpen => alerts.Count > 0;

    /// <summary>True once the open alert's buttons take a choice: <see cref="Arming.Seconds"/> after it appeared.</summary>
    public bool IsAlertArmed => IsAlertOpen && alerts.IsArmed;

    /// <summary>Whether the open alert has the button of this code (-1 positive, -2 negative, -3 neutral).</summary>
    public bool AlertHasButton(int code) => alerts.Has(code);

    /// <summary>True while something of the device covers the game and takes its input (an alert, an ad, a service screen).</summary>
    public bool IsOverlayOpen => TopOverlay() is not null;

    /// <summary>True while a toast is on screen.</summary>
    public bool IsToastShowing => toast.IsShowing;

    /// <summary>The toast on screen now, or empty.</summary>
    public string ToastText => toast.Text;

    internal SceneObject Root { get; }
    internal MainThreadQueue Queue { get; }

    SceneObject IOverlayHost.Root => Root;
    MainThreadQueue IOverlayHost.Queue => Queue;

    /// <summary>Only names the files a damaged save is moved aside to; no game timer reads it.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    internal ILinkLauncher LinkLauncher
    {
        get => links.Launcher;
        set => links.Launcher = value;
    }

    /// <summary>Link openers started that have not ended yet.</summary>
    internal int LinkOpenersRunning => links.Running;

    /// <summary>What opens links when <see cref="LaunchesBrowser"/> is on: xdg-open unless the window host names its system's.</summary>
    public LinkOpenerCommand LinkOpener
    {
        get => links.Command;
        set => links.Command = value;
    }

    /// <summary>Makes the device for a scene that is being built; call before the scene loads.</summary>
    public static Device Install(Scene scene, PlatformSettings settings, string? dataFolder = null, PlayerPreferences? preferences = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        if (scene.IsLoaded)
        {
            throw new InvalidOperationException("Install the device before the scene loads.");
        }

        var device = new Device(scene, settings, dataFolder, preferences ?? new PlayerPreferences());
        scene.AddInputFilter(device);
        return device;
    }

    /// <summary>Shows a short toast (about 2 seconds) near the bottom, over everything.</summary>
    public void ShowToast(string text)
    {
        text ??= "";
        Scene.Events.Write("toast", text);
        toast.Show(text);
    }

    /// <summary>
    /// Shows an alert; the callback gets the system's code of the chosen button:
    /// -1 positive, -2 negative, -3 neutral. An empty button text hides that button.
    /// Back closes it without a choice, and then the callback is not called. The keyboard's focus
    /// starts on the button of <paramref name="focus"/> (the positive one unless another is given
    /// and shown): an alert whose positive button cannot be undone starts on its negative one.
    /// </summary>
    public void ShowAlert(string title, string message, string positive, string negative, string neutral, Action<int> onChoice,
        int focus = CodePositive) =>
        ShowAlert(new AlertRequest(title ?? "", message ?? "", positive ?? "", negative ?? "", neutral ?? "", onChoice, Focus: focus));

    internal void ShowAlert(AlertRequest request)
    {
        Scene.Events.Write("alert", $"{request.Title} | {request.Message} | {request.Positive} | {request.Negative} | {request.Neutral}");
        alerts.Show(request);
    }

    /// <summary>
    /// Chooses a button of the open alert, as a tap on it would: only once its buttons are
    /// armed. False, with a log line, when nothing was chosen.
    /// </summary>
    public bool ChooseAlert(int code)
    {
        var problem = !IsAlertOpen ? "No alert is open to answer."
            : !alerts.Has(code) ? $"The open alert has no button for code {code}."
            : !alerts.IsArmed ? "The open alert's buttons are not armed yet (0.3 s after it appears)."
            : null;
        if (problem is not null)
        {
            Scene.Log(problem);
            return false;
        }
        return alerts.Choose(code);
    }

    /// <summary>What puts text on the system's clipboard; the window gives one, and without it the copy is only told.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>Puts text on the clipboard, telling it as a "clipboard" event (headless, that is all it does).</summary>
    public void CopyToClipboard(string text)
    {
        text ??= "";
        Scene.Events.Write("clipboard", text);
        ClipboardWriter?.Invoke(text);
    }

    /// <summary>Opens an http or https address in the system's browser; anything else is refused and logged.</summary>
    public void OpenUrl(string url) => links.Open(url);

    public void Quit() => Scene.RequestQuit();

    /// <summary>
    /// Runs work on another thread and hands its result, or what it threw, to the game on the main
    /// thread at the start of a later frame, as every answer of the device comes. Once the token is
    /// cancelled neither callback is called, even for work that had already ended.
    /// </summary>
    public void RunInBackground<T>(Func<CancellationToken, T> work, Action<T> onResult, Action<Exception> onFailure,
        CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(onResult);
        ArgumentNullException.ThrowIfNull(onFailure);
        Scene.Background.Start(() =>
        {
            Action answer;
            try
            {
                var result = work(cancel);
                answer = () =>
                {
                    if (!cancel.IsCancellationRequested)
                    {
                        onResult(result);
                    }
                };
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                answer = () =>
                {
                    if (!cancel.IsCancellationRequested)
                    {
                        onFailure(e);
                    }
                };
            }
            Queue.PostFromWorker(answer);
        });
    }

    private static void FollowSound(RecordingSoundPlayer sound, PlayerPreferences preferences)
    {
        sound.Muted = !preferences.Sound;
        sound.Volume = preferences.Volume / (float)PlayerPreferences.MaxVolume;
    }

    internal void AddTicker(ITicking ticker) => tickers.Add(ticker);

    internal void AddOverlay(Overlay overlay)
    {
        overlays.Add(overlay);
        tickers.Add(overlay);
    }

    /// <summary>An answer waiting in the queue is due next frame; each timer says what it needs.</summary>
    internal void PlanWake(ref WakePlan plan)
    {
        if (Queue.Count > 0 || KeyFocusBehind())
        {
            plan.NeedNextFrame();
        }

        for (var i = 0; i < tickers.Count && !plan.NextFrame; i++)
        {
            tickers[i].PlanWake(ref plan);
        }
    }

    /// <summary>Once a frame: first the answers due from earlier frames, then the timers.</summary>
    internal void Tick(float deltaTime)
    {
        Queue.DeliverDue();
        for (var i = 0; i < tickers.Count; i++)
        {
            tickers[i].Tick(deltaTime);
        }
    }
}
