namespace Quillory.Engine;

/// <summary>
/// The one way into a resting scene from another thread. Work that finishes off the main thread
/// leaves its answer where its component will read it, then rings the bell; a host that is
/// resting wakes at once and runs a frame, in which the component picks the answer up (and,
/// until it has, says so in its <see cref="IWakeSource.PlanWake"/>). A ring while the host is
/// not resting is kept, so the next rest ends straight away and no answer waits for input.
/// </summary>
public sealed class WakeBell
{
    private readonly object gate = new();
    private bool rung;

    /// <summary>Safe from any thread.</summary>
    public void Ring()
    {
        lock (gate)
        {
            rung = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>For the host: waits up to the timeout for a ring; true, and the ring answered, if there was one.</summary>
    public bool Wait(TimeSpan timeout)
    {
        lock (gate)
        {
            if (!rung && timeout > TimeSpan.Zero)
            {
                Monitor.Wait(gate, timeout);
            }

            var was = rung;
            rung = false;
            return was;
        }
    }
}
