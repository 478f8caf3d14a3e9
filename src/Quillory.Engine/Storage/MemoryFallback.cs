using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>A run that cannot save: progress lives in memory, starting from what is saved when that can be read.</summary>
internal static class MemoryFallback
{
    /// <summary>Starts fresh: there is nothing saved, or nothing of it may be trusted.</summary>
    public static StoreOpenResult Fresh(string cause, string? detail, IReadOnlyList<string>? moved = null) =>
        new(new MemoryIntStore(), StoreStatus.NotSaving, cause + " " + StoreMessages.NotSaved, moved ?? [], detail);

    /// <summary>Starts from these entries, what a damaged store still held.</summary>
    public static StoreOpenResult FromEntries(
        IReadOnlyDictionary<string, int> entries, string cause, string? detail, IReadOnlyList<string>? moved = null)
    {
        var message = cause + " " + StoreMessages.StartsFrom(entries.Count) + " " + StoreMessages.NotSaved;
        return new StoreOpenResult(Fill(entries), StoreStatus.NotSaving, message, moved ?? [], detail) { Recovered = entries.Count };
    }

    /// <summary>Starts from the saved progress when it can be read, else fresh, and says which.</summary>
    public static StoreOpenResult FromSaved(StoreFiles files, string cause, string? detail, TimeSpan busyWait)
    {
        if (!files.DatabaseExists)
        {
            return Fresh(cause, detail);
        }

        try
        {
            var entries = StoreReading.ReadAll(files, busyWait);
            return new StoreOpenResult(Fill(entries), StoreStatus.NotSaving,
                cause + " " + StoreMessages.StartsFromSaved + " " + StoreMessages.NotSaved, [], detail);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var both = detail is null ? e.Message : detail + "; reading it: " + e.Message;
            return new StoreOpenResult(new MemoryIntStore(), StoreStatus.NotSaving,
                cause + " " + StoreMessages.SavedUnreadable + " " + StoreMessages.NotSaved, [], both);
        }
    }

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
