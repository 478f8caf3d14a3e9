using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// What a damaged store still holds. The key is the primary key of a rowid table, so the rows
/// live in the table's own tree and a plain scan reads them past a damaged key index. Where
/// the table's tree is damaged too, each row is looked up by its rowid: the game never deletes
/// a key, so the rowids run from 1 without gaps, and a lookup that meets a damaged page loses
/// only the rows on that page.
/// </summary>
internal static class StoreSalvage
{
    private const string Rows = $"SELECT key, value FROM {StoreDatabase.Table} NOT INDEXED WHERE typeof(key) = 'text' AND typeof(value) = 'integer'";

    // Past the last rowid known, this many lookups in a row that find nothing end the search.
    private const int GiveUpAfter = 1000;

    /// <summary>Every entry that can be read, without changing the file; empty when nothing can.</summary>
    public static Dictionary<string, int> Read(StoreFiles files, TimeSpan busyWait)
    {
        var entries = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            // SQLite is never let near a file that is not a database at all: opening one beside
            // a WAL would rewrite the -shm that goes aside with it.
            if (StoreHeader.Problem(files.Database) is not null)
            {
                return entries;
            }

            using var connection = StoreDatabase.ConnectToRead(files.Database, busyWait, immutable: false);
            // Without it SQLite refuses a file shorter than its header says outright; the
            // connection only reads, so nothing can be written through it.
            StoreDatabase.Execute(connection, "PRAGMA writable_schema = ON");
            if (StoreDatabase.Scalar(connection, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{StoreDatabase.Table}'") != "1")
            {
                return entries;
            }

            if (!ReadUntilDamage(connection, Rows, entries))
            {
                LookUpEachRow(connection, entries);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not even a database that can be opened: nothing to save.
        }
        return entries;
    }

    private static bool ReadUntilDamage(SqliteConnection connection, string sql, Dictionary<string, int> into)
    {
        try
        {
            StoreDatabase.ReadRows(connection, sql, into);
            return true;
        }
        catch (SqliteException)
        {
            // The rows read before the damage are kept.
            return false;
        }
    }

    private static void LookUpEachRow(SqliteConnection connection, Dictionary<string, int> into)
    {
        var last = LastRowid(connection);
        using var lookup = connection.CreateCommand();
        lookup.CommandText = Rows + " AND rowid = $rowid";
        var rowid = lookup.Parameters.Add("$rowid", SqliteType.Integer);
        var misses = 0;
        for (long r = 1; r <= last || misses < GiveUpAfter; r++)
        {
            rowid.Value = r;
            try
            {
                using var reader = lookup.ExecuteReader();
                if (reader.Read())
                {
                    into[reader.GetString(0)] = StoreDatabase.ToInt(reader.GetInt64(1));
                    misses = 0;
                    continue;
                }
            }
            catch (SqliteException)
            {
                // This row's page is damaged.
            }
            misses++;
        }
    }

    // Found along the table's rightmost edge; 0 when that edge is damaged.
    private static long LastRowid(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT max(rowid) FROM {StoreDatabase.Table}";
            return command.ExecuteScalar() is long last ? last : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }
}
