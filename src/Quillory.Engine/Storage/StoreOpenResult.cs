namespace Quillory.Engine;

/// <summary>
/// The store the game runs on and what happened while opening it. Dispose it when the run
/// ends: that closes the database and lets the next copy of the game in.
/// </summary>
public sealed class StoreOpenResult : IDisposable
{
    internal StoreOpenResult(IIntStore store, StoreStatus status, string? playerMessage, IReadOnlyList<string> movedAside, string? detail = null)
    {
        Store = store;
        Status = status;
        PlayerMessage = playerMessage;
        MovedAside = movedAside;
        Detail = detail;
    }

    public IIntStore Store { get; }
    public StoreStatus Status { get; }

    /// <summary>What the player must be told at start, in plain words, or null when all is well.</summary>
    public string? PlayerMessage { get; }

    /// <summary>What went wrong in the system's own words, for the log; null when there is nothing to add.</summary>
    public string? Detail { get; }

    /// <summary>Full paths the unusable files were moved to (the store and its -wal and -shm).</summary>
    public IReadOnlyList<string> MovedAside { get; }

    /// <summary>How many entries of a damaged store could still be read and were kept.</summary>
    public int Recovered { get; init; }

    /// <summary>True when writes reach the disk; false when this run keeps progress in memory only.</summary>
    public bool IsSaving => Store is SqliteIntStore;

    public void Dispose() => (Store as IDisposable)?.Dispose();
}
