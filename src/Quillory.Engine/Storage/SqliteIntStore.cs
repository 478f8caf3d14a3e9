using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// The progress store on disk: one SQLite connection for the run, every write its own
/// committed transaction (WAL, synchronous=FULL), so a value is on disk when SetInt returns.
/// Made by <see cref="StoreOpening"/>, which also holds the folder's lock for it.
/// </summary>
public sealed class SqliteIntStore : IIntStore, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly IDisposable folderLock;
    private readonly SqliteCommand hasCommand;
    private readonly SqliteCommand getCommand;
    private readonly SqliteCommand setCommand;
    private readonly SqliteParameter hasKey;
    private readonly SqliteParameter getKey;
    private readonly SqliteParameter setKey;
    private readonly SqliteParameter setValue;

    // Once a write has failed, the rest of the run lives here, so the game stays consistent
    // with itself and nothing half-saved is mixed into the file.
    private Dictionary<string, int>? unsaved;
    private bool disposed;

    internal SqliteIntStore(SqliteConnection connection, IDisposable folderLock, string path)
    {
        this.connection = connection;
        this.folderLock = folderLock;
        Path = path;
        hasCommand = Prepare($"SELECT 1 FROM {StoreDatabase.Table} WHERE key = $key", out hasKey);
        getCommand = Prepare($"SELECT value FROM {StoreDatabase.Table} WHERE key = $key", out getKey);
        setCommand = Prepare(
            $"INSERT INTO {StoreDatabase.Table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            out setKey);
        setValue = setCommand.Parameters.Add("$value", SqliteType.Integer);
    }

    public string Path { get; }

    /// <summary>Why saving stopped during the run, or null while every write reaches the disk.</summary>
    public string? Problem { get; private set; }

    /// <summary>Raised once, with a message for the player, when a write could not be saved.</summary>
    public event Action<string>? SavingStopped;

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        if (unsaved is not null && unsaved.ContainsKey(key)) return true;
        try
        {
            hasKey.Value = key;
            return hasCommand.ExecuteScalar() is not null;
        }
        catch (SqliteException e)
        {
            Stop(e);
            return false;
        }
    }

    public int GetInt(string key)
    {
        ThrowIfDisposed();
        if (unsaved is not null && unsaved.TryGetValue(key, out var kept)) return kept;
        try
        {
            getKey.Value = key;
            return getCommand.ExecuteScalar() is long value ? StoreDatabase.ToInt(value) : 0;
        }
        catch (SqliteException e)
        {
            Stop(e);
            return 0;
        }
    }

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        if (unsaved is null)
        {
            try
            {
                setKey.Value = key;
                setValue.Value = value;
                setCommand.ExecuteNonQuery();
                return;
            }
            catch (SqliteException e)
            {
                Stop(e);
            }
        }
        unsaved![key] = value;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        hasCommand.Dispose();
        getCommand.Dispose();
        setCommand.Dispose();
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
        var command = connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        return command;
    }

    private void Stop(SqliteException e)
    {
        unsaved ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (Problem is not null) return;
        Problem = StoreMessages.SavingStopped(e.Message);
        SavingStopped?.Invoke(Problem);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
