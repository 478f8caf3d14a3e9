using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// A run that cannot save: progress lives in memory, starting from what is saved when that can
/// be read. The folder's lock, when this run holds it, stays held for the run.
/// </summary>
internal static class MemoryFallback
{
    /// <summary>Starts fresh: there is nothing saved, or nothing of it may be trusted.</summary>
    public static StoreOpenResult Fresh(StoreProblem problem, string path, string? detail, IDisposable? heldLock = null,
        IReadOnlyList<string>? moved = null, StoreFault fault = StoreFault.Other) =>
        new(new MemoryIntStore(), StoreStatus.NotSaving, heldLock)
        {
            Problem = problem,
            ProblemPath = path,
            Fault = fault,
            StartedFrom = StoreStart.Fresh,
            Detail = detail,
            MovedAside = moved ?? [],
        };

    /// <summary>Starts from what a damaged store still held.</summary>
    public static StoreOpenResult FromSalvage(Salvaged salvaged, StoreProblem problem, string path, string? detail, IDisposable? heldLock,
        IReadOnlyList<string>? moved = null, StoreFault fault = StoreFault.Other) =>
        new(Fill(salvaged.Entries), StoreStatus.NotSaving, heldLock)
        {
            Problem = problem,
            ProblemPath = path,
            Fault = fault,
            StartedFrom = StoreStart.Salvaged,
            Detail = detail,
            MovedAside = moved ?? [],
            Recovered = salvaged.Entries.Count,
            Dropped = salvaged.Dropped,
        };

    /// <summary>
    /// Starts from the saved progress when it can be read, else from what can still be read of
    /// it, and says which. A folder the store cannot write (or that a folder stands in the way
    /// of) is read without a file made in it, and its log is looked at, since no one else can be
    /// writing it.
    /// </summary>
    public static StoreOpenResult FromSaved(StoreFiles files, IStoreKeys keys, StoreProblem problem, string path, string? detail,
        TimeSpan busyWait, IDisposable? heldLock, bool untouched, StoreFault fault = StoreFault.Other)
    {
        var logDamage = untouched ? WriteAheadLog.Damage(files.Wal) : null;
        if (!files.DatabaseExists)
        {
            return Fresh(problem, path, detail, heldLock, fault: fault);
        }

        try
        {
            var entries = StoreReading.ReadAll(files, busyWait, untouched);
            return new StoreOpenResult(Fill(entries), StoreStatus.NotSaving, heldLock)
            {
                Problem = problem,
                ProblemPath = path,
                Fault = fault,
                StartedFrom = StoreStart.Saved,
                Detail = Join(detail, logDamage is null ? null : "the log: " + logDamage),
                LogDamaged = logDamage is not null,
            };
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var both = Join(detail, "reading it: " + e.Message);
            // Damage, read where it lies: nothing of it is moved or written, and the run starts from what it gives.
            var salvaged = e is SqliteException sqlite && !StoreDatabase.IsBusy(sqlite) ? StoreSalvage.Read(files, keys, busyWait) : Salvaged.Nothing();
            return new StoreOpenResult(Fill(salvaged.Entries), StoreStatus.NotSaving, heldLock)
            {
                Problem = problem,
                ProblemPath = path,
                Fault = fault,
                StartedFrom = salvaged.Entries.Count > 0 ? StoreStart.SavedInPart : StoreStart.SavedUnreadable,
                Detail = Join(both, logDamage is null ? null : "the log: " + logDamage),
                Recovered = salvaged.Entries.Count,
                Dropped = salvaged.Dropped,
                LogDamaged = logDamage is not null,
            };
        }
    }

    public static string? Join(string? first, string? second) =>
        first is null ? second : second is null ? first : first + "; " + second;

    private static MemoryIntStore Fill(IReadOnlyDictionary<string, int> entries)
    {
        var store = new MemoryIntStore();
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }

        return store;
    }
}
