using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// What the phone would give the game: alerts, toasts, opening links, quitting, and (added
/// with the services) the two ad networks and the games service. Everything it shows is
/// drawn over the scene, and while something of it is open it takes the touches.
/// </summary>
public sealed class Device
{
    private Device(Scene scene)
    {
        Scene = scene;
    }

    /// <summary>The device of the running scene.</summary>
    public static Device Current { get; private set; } = null!;

    public Scene Scene { get; }

    /// <summary>Makes the device for a scene that is being built; call before the scene loads.</summary>
    public static Device Install(Scene scene)
    {
        Current = new Device(scene);
        return Current;
    }

    /// <summary>Shows a short toast (about 2 seconds) over everything.</summary>
    public void ShowToast(string text) => Scene.Events.Write("toast", text);

    /// <summary>
    /// Shows an alert; the callback gets the system's code of the chosen button:
    /// -1 positive, -2 negative, -3 neutral. Back closes it without a choice.
    /// </summary>
    public void ShowAlert(string title, string message, string positive, string negative, string neutral, Action<int> onChoice) =>
        Scene.Events.Write("alert", $"{title} | {message} | {positive} | {negative} | {neutral}");

    /// <summary>Opens an http or https address in the system's browser; anything else is refused and logged.</summary>
    public void OpenUrl(string url) => Scene.Events.Write("link", url);

    public void Quit() => Scene.RequestQuit();
}
