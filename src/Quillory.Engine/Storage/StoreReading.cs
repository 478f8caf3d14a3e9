using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// Reads every entry of a store that this run will not write, the latest commits included,
/// without changing the files. SQLite reads a WAL database only with its -shm beside it, made
/// when missing, so a folder that cannot be written needs other ways in: immutable mode where
/// no -wal holds commits, else a copy of the files in a folder of our own.
/// </summary>
internal static class StoreReading
{
    private const string AllRows = $"SELECT key, value FROM {StoreDatabase.Table}";

    /// <summary>
    /// The entries; throws <see cref="SqliteException"/> or an I/O error when none of the ways in
    /// can read them. With <paramref name="untouched"/> no file beside the store is made, not
    /// even the -shm or an empty -wal SQLite makes on its way to failing.
    /// </summary>
    public static Dictionary<string, int> ReadAll(StoreFiles files, TimeSpan busyWait, bool untouched = false)
    {
        try
        {
            if (!untouched)
            {
                return Read(files.Database, busyWait, immutable: false);
            }
        }
        catch (SqliteException e) when (!StoreDatabase.IsDamage(e) && !StoreDatabase.IsBusy(e))
        {
            // Most likely the -shm could neither be used nor made here.
        }
        if (!File.Exists(files.Wal))
        {
            return Read(files.Database, busyWait, immutable: true);
        }

        return ReadCopy(files, busyWait);
    }

    private static Dictionary<string, int> Read(string path, TimeSpan busyWait, bool immutable)
    {
        var entries = new Dictionary<string, int>(StringComparer.Ordinal);
        using var connection = StoreDatabase.ConnectToRead(path, busyWait, immutable);
        StoreDatabase.ReadRows(connection, AllRows, entries);
        return entries;
    }

    // The database and its WAL, copied where SQLite may make its -shm.
    private static Dictionary<string, int> ReadCopy(StoreFiles files, TimeSpan busyWait) =>
        StoreCopy.With(files, copy => Read(copy, busyWait, immutable: false));
}
