using System.ComponentModel;
using System.Diagnostics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// Opens web addresses with the desktop's opener (xdg-open unless told otherwise). The address
/// goes in as one argument of the child process, never through a command shell, so nothing in it
/// can run as a command; where the system's own shell opens addresses, it is handed only an
/// address already checked to be http or https. An opener that is
/// missing, or that ends with a failure, is told to the player in an alert naming the address:
/// a toast could be dropped, and a link that silently goes nowhere looks like one that worked.
/// </summary>
internal sealed class LinkOpener : ITicking
{
    private readonly Device device;
    private readonly List<(string Url, ILaunchedLink Run)> running = new();

    public LinkOpener(Device device) => this.device = device;

    public ILinkLauncher Launcher { get; set; } = new ProcessLinkLauncher();

    /// <summary>Openers started that have not ended yet.</summary>
    public int Running => running.Count;

    /// <summary>What opens links on this desktop; the window host sets its system's, tests another.</summary>
    public LinkOpenerCommand Command { get; set; } = LinkOpenerCommand.XdgOpen;

    private string Opener => Command.Name;

    public ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (Command.ThroughSystemShell)
        {
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(Command.Name) { UseShellExecute = false, CreateNoWindow = true };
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
        if (!device.LaunchesBrowser)
        {
            return;
        }

        try
        {
            running.Add((url, Launcher.Start(StartInfoFor(uri))));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            CouldNotOpen(url, $"no program to open links ({Opener}) could be started", e.Message);
        }
    }

    /// <summary>Once a frame: an opener that has ended with a failure is reported.</summary>
    public void Tick(float deltaTime)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var (url, run) = running[i];
            if (!run.HasEnded)
            {
                continue;
            }

            running.RemoveAt(i);
            var code = run.ExitCode;
            run.Dispose();
            if (code != 0)
            {
                CouldNotOpen(url, $"the program that opens links ({Opener}) reported a failure", $"{Opener} ended with code {code}");
            }
        }
    }

    // An opener may run as long as the browser it starts, so it is looked at a few times a
    // second rather than kept awake for: a failure is told within a quarter of a second.
    public void PlanWake(ref WakePlan plan)
    {
        if (running.Count > 0)
        {
            plan.WakeIn(0.25);
        }
    }

    private void CouldNotOpen(string url, string why, string detail)
    {
        device.Scene.Log($"Could not open '{url}': {detail}");
        device.ShowAlert("Link", $"The address {url} could not be opened: {why}.", "OK", "", "", static _ => { });
    }
}
