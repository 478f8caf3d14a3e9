using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>A run that cannot save: progress lives in memory, starting from what is saved when that can be read.</summary>
internal static class MemoryFallback
{
    public static StoreOpenResult Create(
        StoreFiles? files, string message, bool seed, TimeSpan busyWait, IReadOnlyList<string>? moved = null)
    {
        var store = new MemoryIntStore();
        if (seed && files is not null && files.DatabaseExists)
        {
            try
            {
                StoreDatabase.ReadAll(files.Database, busyWait, store);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                // Showing the saved progress is a courtesy; without it the run starts fresh.
                store = new MemoryIntStore();
            }
        }
        return new StoreOpenResult(store, StoreStatus.NotSaving, message, moved ?? []);
    }
}
