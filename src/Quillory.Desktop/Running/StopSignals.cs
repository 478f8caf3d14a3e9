using System.Runtime.InteropServices;

namespace Quillory.Desktop;

/// <summary>
/// Ctrl+C and a polite kill end the run at the next frame instead of killing it, so the
/// store is closed like on any other way out.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration terminate;
    private volatile bool requested;

    public StopSignals()
    {
        Console.CancelKeyPress += OnCancel;
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    public bool Requested => requested;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C is let through, for a run that no longer reaches its next frame.
        e.Cancel = !requested;
        requested = true;
    }

    private void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        terminate.Dispose();
    }
}
