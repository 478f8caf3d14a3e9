namespace Quillory.Engine;

/// <summary>
/// The store the game runs on and what happened while opening it, as facts (what failed, which
/// file, how many entries) for the game to put into words. Dispose it when the run ends: that
/// closes the database and lets the next copy of the game in.
/// </summary>
public sealed class StoreOpenResult : IDisposable
{
    private readonly IDisposable? heldLock;

    internal StoreOpenResult(IIntStore store, StoreStatus status, IDisposable? heldLock)
    {
        Store = store;
        Status = status;
        this.heldLock = heldLock;
    }

    public IIntStore Store { get; }
    public StoreStatus Status { get; }

    /// <summary>What kept the store from opening plainly, or <see cref="StoreProblem.None"/>.</summary>
    public StoreProblem Problem { get; init; }

    /// <summary>The file or folder the problem is about: the folder for the folder's problems, else the store's file or what stood in its way.</summary>
    public string? ProblemPath { get; init; }

    /// <summary>Why a file could not be opened or made, where the system said (for <see cref="StoreProblem.Unavailable"/>).</summary>
    public StoreFault Fault { get; init; }

    /// <summary>What this run's progress starts from.</summary>
    public StoreStart StartedFrom { get; init; } = StoreStart.Store;

    /// <summary>What went wrong in the system's own words, for the log; null when there is nothing to add.</summary>
    public string? Detail { get; init; }

    /// <summary>Full paths the unusable files were moved to (the store and its -wal and -shm).</summary>
    public IReadOnlyList<string> MovedAside { get; init; } = [];

    /// <summary>How many entries of a damaged store could still be read and were kept.</summary>
    public int Recovered { get; init; }

    /// <summary>How many rows found in a damaged store were dropped: unreadable, or not the game's.</summary>
    public int Dropped { get; init; }

    /// <summary>True when the write-ahead log held damaged frames: the latest saves in it after the damage are lost.</summary>
    public bool LogDamaged { get; internal set; }

    /// <summary>Where the damaged log was copied, byte for byte, before the store was opened; null when it was not.</summary>
    public string? LogKeptAs { get; internal set; }

    /// <summary>For <see cref="StoreProblem.PathTooLong"/>: the folder path's length and the most the store can take, in UTF-8 bytes.</summary>
    public int PathLength { get; init; }

    public int PathLimit { get; init; }

    /// <summary>True when writes reach the disk; false when this run keeps progress in memory only.</summary>
    public bool IsSaving => Store is SqliteIntStore;

    /// <summary>
    /// True when this run holds the folder's lock for as long as it runs: the one copy of the game
    /// that may write the files beside the store. False for a second copy, and wherever the lock
    /// could not be taken.
    /// </summary>
    public bool HoldsFolder => heldLock is not null || IsSaving;

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        heldLock?.Dispose();
    }
}
