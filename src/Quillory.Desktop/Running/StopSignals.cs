using System.Runtime.InteropServices;

namespace Quillory.Desktop;

/// <summary>
/// Ctrl+C and a polite kill end the run at the next frame instead of killing it, so the
/// store is closed like on any other way out: once <see cref="Listen"/> has been called (a window
/// calls it beside its opening, off the thread that opens it; before then a signal ends the
/// program as it ends any other).
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly object gate = new();
    private PosixSignalRegistration? terminate;
    private bool disposed;
    private volatile bool requested;

    public void Listen()
    {
        lock (gate)
        {
            if (terminate is not null || disposed)
            {
                return;
            }

            Console.CancelKeyPress += OnCancel;
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
        }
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
        lock (gate)
        {
            disposed = true;
            if (terminate is null)
            {
                return;
            }

            Console.CancelKeyPress -= OnCancel;
            terminate.Dispose();
        }
    }
}
