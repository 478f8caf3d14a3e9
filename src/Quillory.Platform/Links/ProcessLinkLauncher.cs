using System.Diagnostics;

namespace Quillory.Platform;

/// <summary>Starts the desktop's opener as a child process and lets it run on its own.</summary>
internal sealed class ProcessLinkLauncher : ILinkLauncher
{
    // The system's shell may hand the address to a browser that is already running and start
    // no process at all: that is an address opened.
    public ILaunchedLink Start(ProcessStartInfo start) => new Launched(Process.Start(start));

    private sealed class Launched(Process? process) : ILaunchedLink
    {
        public bool HasEnded => process?.HasExited ?? true;
        public int ExitCode => process?.ExitCode ?? 0;
        public void Dispose() => process?.Dispose();
    }
}
