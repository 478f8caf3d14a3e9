using System.Diagnostics;

namespace Quillory.Platform;

/// <summary>Starts the desktop's opener as a child process and lets it run on its own.</summary>
internal sealed class ProcessLinkLauncher : ILinkLauncher
{
    public void Start(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }
}
