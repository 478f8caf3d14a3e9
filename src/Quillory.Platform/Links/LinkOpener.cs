using System.ComponentModel;
using System.Diagnostics;

namespace Quillory.Platform;

/// <summary>
/// Opens web addresses with xdg-open. The address goes in as one argument of the child
/// process, never through a shell, so nothing in it can run as a command.
/// </summary>
internal sealed class LinkOpener
{
    public const string Opener = "xdg-open";

    private readonly Device device;

    public LinkOpener(Device device) => this.device = device;

    public ILinkLauncher Launcher { get; set; } = new ProcessLinkLauncher();

    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    public void Open(string url)
    {
        if (!LinkCheck.IsWebAddress(url, out var uri))
        {
            device.Scene.Log($"Refused to open '{url}': only http and https links are opened.");
            return;
        }
        device.Scene.Events.Write("link", url);
        if (!device.LaunchesBrowser) return;
        try
        {
            Launcher.Start(StartInfoFor(uri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            device.Scene.Log($"Could not open '{url}' with {Opener}: {e.Message}");
        }
    }
}
