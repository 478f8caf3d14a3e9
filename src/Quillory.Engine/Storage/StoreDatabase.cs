using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>The store's one table, its pragmas and the checks a file must pass to be used.</summary>
internal static class StoreDatabase
{
    public const string Table = "entries";

    // SQLite's primary result codes that mean the file itself is not a usable database.
    public const int Corrupt = 11;
    public const int NotADatabase = 26;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Full = 13;

    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    public static SqliteConnection Connect(string path, SqliteOpenMode mode, TimeSpan busyWait)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // One connection for the run, really closed on dispose, so the WAL is folded back
            // and the file can be moved.
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyWait.TotalSeconds)),
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = " + ((int)busyWait.TotalMilliseconds).ToString(CultureInfo.InvariantCulture));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Builds a store at the path (which must not exist yet), holding these entries when given.</summary>
    public static void Create(string path, TimeSpan busyWait, IReadOnlyDictionary<string, int>? entries = null)
    {
        // Built in rollback mode so that closing leaves one complete file to rename; the
        // switch to WAL happens on every open.
        using var connection = Connect(path, SqliteOpenMode.ReadWriteCreate, busyWait);
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, $"CREATE TABLE {Table} (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT");
        if (entries is null || entries.Count == 0)
        {
            return;
        }

        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = $"INSERT INTO {Table} (key, value) VALUES ($key, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var value = insert.Parameters.Add("$value", SqliteType.Integer);
        foreach (var (k, v) in entries)
        {
            key.Value = k;
            value.Value = v;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// A connection that only reads. Immutable, it also takes no lock and needs no -shm, so it
    /// works in a folder that cannot be written; it then reads the database file alone, and
    /// any commits still in a -wal are not seen.
    /// </summary>
    public static SqliteConnection ConnectToRead(string path, TimeSpan busyWait, bool immutable)
    {
        if (!immutable)
        {
            return Connect(path, SqliteOpenMode.ReadOnly, busyWait);
        }

        return Connect("file:" + UriPath(path) + "?immutable=1", SqliteOpenMode.ReadOnly, busyWait);
    }

    /// <summary>Adds to the entries every row a query gives as (key, value), until the rows end or a row cannot be read.</summary>
    public static void ReadRows(SqliteConnection connection, string sql, Dictionary<string, int> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            into[reader.GetString(0)] = ToInt(reader.GetInt64(1));
        }
    }

    /// <summary>
    /// Proves the file is a sound store without changing it: run it on a read-only connection,
    /// since closing a writable one folds the WAL into the file and deletes it, and a file
    /// that is to be moved aside must be moved as it was. Throws <see cref="StoreDamagedException"/>
    /// when it cannot serve, and lets <see cref="SqliteException"/> through for the caller to sort.
    /// </summary>
    public static void Validate(SqliteConnection connection)
    {
        // A damaged file shows itself here, at the first statement, not at Open().
        var check = Scalar(connection, "PRAGMA quick_check");
        if (check != "ok")
        {
            throw new StoreDamagedException("integrity check failed: " + check);
        }

        CheckTable(connection);
    }

    /// <summary>Sets the journal and sync pragmas and proves the store can be written now.</summary>
    public static void Configure(SqliteConnection connection)
    {
        // SQLite quietly opens a file it may not write read-only; the first write would fail.
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            throw new SqliteException("the file is read-only", ReadOnly);
        }

        var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new SqliteException($"the journal could not be switched to WAL (it is '{mode}')", ReadOnly);
        }

        Execute(connection, "PRAGMA synchronous = FULL");

        // Take the write lock once now, so a store another program holds is found at start
        // rather than at the player's first write.
        Execute(connection, "BEGIN IMMEDIATE");
        Execute(connection, "ROLLBACK");
    }

    public static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Values are written as ints; a wider one could only come from outside the game.</summary>
    public static int ToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    // A path as SQLite's file: addresses want it: every byte but the plain ones percent-encoded.
    private static string UriPath(string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        var text = new System.Text.StringBuilder();
        if (!full.StartsWith('/'))
        {
            text.Append('/');
        }

        foreach (var b in System.Text.Encoding.UTF8.GetBytes(full))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '.' or '_' or '~')
            {
                text.Append(c);
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }

    private static void CheckTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT name, type, pk FROM pragma_table_info('{Table}')";
        var key = false;
        var value = false;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var name = reader.GetString(0);
                var type = reader.GetString(1);
                var pk = reader.GetInt64(2);
                if (name == "key" && type.Equals("TEXT", StringComparison.OrdinalIgnoreCase) && pk == 1)
                {
                    key = true;
                }
                else if (name == "value" && type.Equals("INTEGER", StringComparison.OrdinalIgnoreCase))
                {
                    value = true;
                }
            }
        }
        if (!key || !value)
        {
            throw new StoreDamagedException($"it has no '{Table}' table of keys and values");
        }
    }
}
