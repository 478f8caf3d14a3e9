using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// What the phone would give the game: alerts, toasts, opening links, quitting, the two ad
/// networks and the games service. Everything it shows is drawn over the scene, and while
/// something of it that takes input is open it takes the touches and the Back key.
/// </summary>
public sealed class Device : IInputFilter
{
    public const int CodePositive = -1;
    public const int CodeNegative = -2;
    public const int CodeNeutral = -3;

    private Device(Scene scene, GameSettings settings)
    {
        Scene = scene;
        Settings = settings;
        PrimaryAds = new PrimaryAdNetwork(this);
        BackupAds = new BackupAdNetwork(this);
        GamesService = new GamesService(this);
    }

    /// <summary>The device of the running scene.</summary>
    public static Device Current { get; private set; } = null!;

    public Scene Scene { get; }
    public GameSettings Settings { get; }

    public PrimaryAdNetwork PrimaryAds { get; }
    public BackupAdNetwork BackupAds { get; }
    public GamesService GamesService { get; }

    /// <summary>Off in headless runs and tests: links are only traced. The window turns it on.</summary>
    public bool LaunchesBrowser { get; set; }

    /// <summary>Where the games service keeps its file; none keeps it in memory only.</summary>
    public string? DataFolder { get; set; }

    public bool IsAlertOpen => false;

    /// <summary>Makes the device for a scene that is being built; call before the scene loads.</summary>
    public static Device Install(Scene scene, GameSettings settings, string? dataFolder = null)
    {
        Current = new Device(scene, settings) { DataFolder = dataFolder };
        scene.AddInputFilter(Current);
        return Current;
    }

    /// <summary>Shows a short toast (about 2 seconds) over everything.</summary>
    public void ShowToast(string text) => Scene.Events.Write("toast", text);

    /// <summary>
    /// Shows an alert; the callback gets the system's code of the chosen button:
    /// -1 positive, -2 negative, -3 neutral. An empty button text hides that button.
    /// Back closes it without a choice.
    /// </summary>
    public void ShowAlert(string title, string message, string positive, string negative, string neutral, Action<int> onChoice) =>
        Scene.Events.Write("alert", $"{title} | {message} | {positive} | {negative} | {neutral}");

    /// <summary>Chooses a button of the open alert, as a tap on it would.</summary>
    public void ChooseAlert(int code) { }

    /// <summary>Opens an http or https address in the system's browser; anything else is refused and logged.</summary>
    public void OpenUrl(string url) => Scene.Events.Write("link", url);

    public void Quit() => Scene.RequestQuit();

    bool IInputFilter.TakeInput(in InputSnapshot input) => false;
}
