namespace Quillory.Engine;

/// <summary>
/// Work the scene has handed to other threads. The frame never waits for it: the work hands its
/// own answer back to the main thread. A host that runs at a fixed step waits for it before each
/// frame, so an answer is always there on the frame after it was asked for and a run is the
/// same every time.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object gate = new();
    private readonly List<Task> running = new();

    /// <summary>True while some work has not ended.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
            {
                running.RemoveAll(static t => t.IsCompleted);
                return running.Count > 0;
            }
        }
    }

    /// <summary>Starts the work on the thread pool. It must catch what it throws and report it itself.</summary>
    public void Start(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var task = Task.Run(work);
        lock (gate)
        {
            running.Add(task);
        }
    }

    /// <summary>
    /// Blocks until everything started so far has ended. Work that threw is a fault of the code,
    /// so it comes out here; work that runs past the limit is reported rather than waited on for ever.
    /// </summary>
    public void WaitForAll(TimeSpan limit)
    {
        Task[] tasks;
        lock (gate)
        {
            if (running.Count == 0)
            {
                return;
            }

            tasks = running.ToArray();
            running.Clear();
        }
        if (!Task.WaitAll(tasks, limit))
        {
            throw new TimeoutException($"Background work did not end within {limit.TotalSeconds:0} s.");
        }
    }
}
