namespace Quillory.Engine;

/// <summary>
/// The store the game runs on and what happened while opening it. Dispose it when the run
/// ends: that closes the database and lets the next copy of the game in.
/// </summary>
public sealed class StoreOpenResult : IDisposable
{
    internal StoreOpenResult(IIntStore store, StoreStatus status, string? playerMessage, IReadOnlyList<string> movedAside)
    {
        Store = store;
        Status = status;
        PlayerMessage = playerMessage;
        MovedAside = movedAside;
    }

    public IIntStore Store { get; }
    public StoreStatus Status { get; }

    /// <summary>What the player must be told at start, or null when all is well.</summary>
    public string? PlayerMessage { get; }

    /// <summary>Full paths the unusable files were moved to (the store and its -wal and -shm).</summary>
    public IReadOnlyList<string> MovedAside { get; }

    /// <summary>True when writes reach the disk; false when this run keeps progress in memory only.</summary>
    public bool IsSaving => Store is SqliteIntStore;

    public void Dispose() => (Store as IDisposable)?.Dispose();
}
