using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// The progress store on disk: one SQLite connection for the run (WAL, synchronous=FULL).
/// Every entry is read once, as the store opens, and reads are answered from that copy: the run
/// holds the folder's lock, so nothing else writes the file meanwhile, and a start that asks for
/// some 700 keys makes one query, not 700. Writes wait in memory, where reads see them at once,
/// until <see cref="Commit"/> puts them on disk in one transaction: a step of the game that
/// writes several keys (a level's finish, a reward) lands whole or not at all. Made by
/// <see cref="StoreOpening"/>, which also holds the folder's lock for it.
/// </summary>
public sealed class SqliteIntStore : IIntStore, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly IDisposable folderLock;
    private readonly SqliteCommand setCommand;
    private readonly SqliteCommand beginCommand;
    private readonly SqliteCommand commitCommand;
    private readonly SqliteParameter setKey;
    private readonly SqliteParameter setValue;

    // What the file holds, as of the last commit that reached it.
    private readonly Dictionary<string, int> saved = new(StringComparer.Ordinal);

    // What was written since the last commit.
    private readonly Dictionary<string, int> pending = new(StringComparer.Ordinal);

    // Once a commit has failed, the rest of the run lives here, so the game stays consistent
    // with itself and nothing half-saved is mixed into the file.
    private Dictionary<string, int>? unsaved;
    private bool disposed;

    /// <summary>Reads every entry through the connection; a file that cannot be read throws <see cref="SqliteException"/> here.</summary>
    internal SqliteIntStore(SqliteConnection connection, IDisposable folderLock, string path)
    {
        this.connection = connection;
        this.folderLock = folderLock;
        Path = path;
        StoreDatabase.ReadRows(connection, $"SELECT key, value FROM {StoreDatabase.Table}", saved);
        setCommand = Prepare(
            $"INSERT INTO {StoreDatabase.Table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            out setKey);
        setValue = setCommand.Parameters.Add("$value", SqliteType.Integer);
        beginCommand = Plain("BEGIN IMMEDIATE");
        commitCommand = Plain("COMMIT");
    }

    public string Path { get; }

    /// <summary>Why saving stopped during the run, or null while every commit reaches the disk.</summary>
    public StoreFault? Fault { get; private set; }

    /// <summary>The same in the system's own words, for the log.</summary>
    public string? ProblemDetail { get; private set; }

    /// <summary>Raised once, with its cause, when a commit could not be saved.</summary>
    public event Action<StoreFault>? SavingStopped;

    /// <summary>Writes made since the last commit.</summary>
    public int PendingCount => pending.Count;

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return (unsaved is not null && unsaved.ContainsKey(key)) || pending.ContainsKey(key) || saved.ContainsKey(key);
    }

    public int GetInt(string key)
    {
        ThrowIfDisposed();
        if (unsaved is not null && unsaved.TryGetValue(key, out var kept))
        {
            return kept;
        }

        if (pending.TryGetValue(key, out var waiting))
        {
            return waiting;
        }

        return saved.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        if (unsaved is not null)
        {
            unsaved[key] = value;
        }
        else
        {
            pending[key] = value;
        }
    }

    /// <summary>
    /// Puts every write since the last commit on disk in one transaction. When that fails,
    /// nothing of it reaches the file, the writes are kept for the run and saving stops.
    /// </summary>
    public void Commit()
    {
        ThrowIfDisposed();
        if (pending.Count == 0)
        {
            return;
        }

        try
        {
            beginCommand.ExecuteNonQuery();
            foreach (var (key, value) in pending)
            {
                setKey.Value = key;
                setValue.Value = value;
                setCommand.ExecuteNonQuery();
            }
            commitCommand.ExecuteNonQuery();
            foreach (var (key, value) in pending)
            {
                saved[key] = value;
            }
            pending.Clear();
        }
        catch (SqliteException e)
        {
            RollBack();
            Stop(e);
        }
    }

    /// <summary>Commits what is still waiting, then closes the file and lets the next copy of the game in.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit();
        disposed = true;
        setCommand.Dispose();
        beginCommand.Dispose();
        commitCommand.Dispose();
        connection.Dispose();
        folderLock.Dispose();
    }

    /// <summary>A pragma as this store's own connection sees it (synchronous is set per connection).</summary>
    internal string? Pragma(string name)
    {
        ThrowIfDisposed();
        return StoreDatabase.Scalar(connection, "PRAGMA " + name);
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter key)
    {
        var command = Plain(sql);
        key = command.Parameters.Add("$key", SqliteType.Text);
        return command;
    }

    private SqliteCommand Plain(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void RollBack()
    {
        try
        {
            StoreDatabase.Execute(connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite already rolled back on its own, or the transaction never began.
        }
    }

    private void Stop(SqliteException e)
    {
        if (unsaved is null)
        {
            unsaved = new Dictionary<string, int>(pending, StringComparer.Ordinal);
            pending.Clear();
        }
        if (Fault is not null)
        {
            return;
        }

        ProblemDetail = e.Message;
        var fault = StoreFaults.Of(e);
        Fault = fault;
        SavingStopped?.Invoke(fault);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
