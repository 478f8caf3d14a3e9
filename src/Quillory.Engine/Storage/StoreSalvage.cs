using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// What a damaged store still holds, read without changing its files. SQLite reads first, on a
/// copy: the key is the primary key of a rowid table, so a plain scan of the table reads its
/// rows past a damaged key index. Where SQLite cannot read the table to its end (a damaged
/// header, schema page or interior page, a leaf it stops at), the pages themselves are read
/// (<see cref="StorePages"/>) for every row SQLite did not give. Only rows the game's keys
/// accept are kept; the rest are counted.
/// </summary>
internal static class StoreSalvage
{
    private const string Rows = $"SELECT key, value FROM {StoreDatabase.Table} NOT INDEXED WHERE typeof(key) = 'text' AND typeof(value) = 'integer'";

    public static Salvaged Read(StoreFiles files, IStoreKeys keys, TimeSpan busyWait)
    {
        var read = new Dictionary<string, int>(StringComparer.Ordinal);
        var complete = IsDatabase(files.Database) && ReadWithSqlite(files, busyWait, read);
        var entries = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in read)
        {
            if (keys.Accepts(key, value))
            {
                entries[key] = value;
            }
        }
        var dropped = read.Count - entries.Count;
        if (complete)
        {
            return new Salvaged(entries, dropped);
        }

        // The pages hold every row SQLite read as well as the rest, so their count of what was dropped is the whole one.
        var (rows, droppedOnPages) = StorePages.Read(files.Database, files.Wal, keys);
        foreach (var (key, value) in rows)
        {
            entries.TryAdd(key, value);
        }

        return new Salvaged(entries, droppedOnPages);
    }

    // SQLite is never let near a file that is not a database at all: opening one beside a WAL
    // would rewrite the -shm that goes aside with it.
    private static bool IsDatabase(string path)
    {
        try
        {
            return StoreHeader.Problem(path) is null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // True when the table was read to its end. On a copy, so that neither the database nor its
    // log is touched, and so that it works where the folder cannot be written.
    private static bool ReadWithSqlite(StoreFiles files, TimeSpan busyWait, Dictionary<string, int> into)
    {
        try
        {
            return StoreCopy.With(files, copy =>
            {
                using var connection = StoreDatabase.ConnectToRead(copy, busyWait, immutable: false);
                // Without it SQLite refuses a file shorter than its header says outright; the
                // connection only reads, so nothing can be written through it.
                StoreDatabase.Execute(connection, "PRAGMA writable_schema = ON");
                if (StoreDatabase.Scalar(connection, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{StoreDatabase.Table}'") != "1")
                {
                    return false;
                }

                try
                {
                    StoreDatabase.ReadRows(connection, Rows, into);
                    return true;
                }
                catch (SqliteException)
                {
                    // The rows read before the damage are kept.
                    return false;
                }
            });
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not even a database that can be opened.
            return false;
        }
    }
}
