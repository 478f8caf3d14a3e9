using System.Diagnostics;

namespace Quillory.Platform;

/// <summary>Starts the desktop's opener as a child process and lets it run on its own.</summary>
internal sealed class ProcessLinkLauncher : ILinkLauncher
{
    public ILaunchedLink Start(ProcessStartInfo start) => new Launched(Process.Start(start)!);

    private sealed class Launched(Process process) : ILaunchedLink
    {
        public bool HasEnded => process.HasExited;
        public int ExitCode => process.ExitCode;
        public void Dispose() => process.Dispose();
    }
}
