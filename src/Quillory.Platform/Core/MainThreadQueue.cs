using System.Collections.Concurrent;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// Callbacks for the game, held until a later frame: the game expects every answer of the
/// phone and its services to come after the call that asked for it, on the main thread.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly Queue<(long Frame, Action Call)> pending = new();
    private readonly ConcurrentQueue<Action> fromWorkers = new();
    private readonly Scene scene;

    public MainThreadQueue(Scene scene) => this.scene = scene;

    public int Count => pending.Count + fromWorkers.Count;

    public void Post(Action call) => pending.Enqueue((scene.FrameCount, call));

    /// <summary>
    /// From any thread: the call runs on the main thread at the start of a later frame. A window
    /// resting meanwhile is woken for it.
    /// </summary>
    public void PostFromWorker(Action call)
    {
        fromWorkers.Enqueue(call);
        scene.Bell.Ring();
    }

    /// <summary>
    /// Runs, in order, what was posted before this frame, then what workers handed in before it
    /// began; what they post waits for the next.
    /// </summary>
    public void DeliverDue()
    {
        var now = scene.FrameCount;
        while (pending.Count > 0 && pending.Peek().Frame < now)
        {
            pending.Dequeue().Call();
        }
        // Counted first: a worker handing in meanwhile waits for the next frame, like the rest.
        for (var n = fromWorkers.Count; n > 0 && fromWorkers.TryDequeue(out var call); n--)
        {
            call();
        }
    }
}
