using Microsoft.Data.Sqlite;
using Quillory.Engine;

namespace Quillory.Tests.Engine.Storage;

/// <summary>Store files in a temp folder, good and broken, made the way they happen on a disk.</summary>
internal static class StoreFixtures
{
    public static readonly DateTime Now = new(2026, 12, 23, 10, 15, 0);
    public const string MovedName = "progress.db.damaged-20261223-101500";
    public static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(200);

    public static string Database(TempFolder folder) => folder.File(StoreFiles.DatabaseName);

    public static StoreOpenResult Open(TempFolder folder) => StoreOpening.Open(folder.Path, Now, ShortWait);

    /// <summary>A real store holding these entries, closed again.</summary>
    public static void WriteStore(TempFolder folder, params (string Key, int Value)[] entries)
    {
        using var result = Open(folder);
        Assert.True(result.IsSaving, result.PlayerMessage);
        foreach (var (key, value) in entries)
        {
            result.Store.SetInt(key, value);
        }
    }

    /// <summary>A store big enough to span many pages, with every key <see cref="BigKey"/> 0 … n-1 holding its number.</summary>
    public static void WriteBigStore(TempFolder folder, int count)
    {
        var entries = new (string, int)[count];
        for (var i = 0; i < count; i++)
        {
            entries[i] = (BigKey(i), i);
        }

        WriteStore(folder, entries);
    }

    public static string BigKey(int i) => $"Key_{i}_{new string('x', 40)}";

    /// <summary>121 entries as a player's store holds them after a while: 40 levels played and the multiplier.</summary>
    public static (string Key, int Value)[] PlayersProgress()
    {
        var entries = new List<(string, int)>();
        for (var level = 1; level <= 40; level++)
        {
            entries.Add(("Level_" + level, 1));
            entries.Add(("Heart_" + level, level % 4));
            entries.Add(("Best_" + level, 1000 + 37 * level));
        }
        entries.Add(("ScoreMultiplier", 2));
        return entries.ToArray();
    }

    /// <summary>The page the store's key index starts on, counted from 1.</summary>
    public static int IndexRootPage(string path)
    {
        using var connection = Outsider(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'entries'";
        return Convert.ToInt32(command.ExecuteScalar());
    }

    /// <summary>An SQLite database that is sound but holds some other program's table.</summary>
    public static void WriteForeignDatabase(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE scores (name TEXT, points REAL); INSERT INTO scores VALUES ('a', 1.5);";
        command.ExecuteNonQuery();
    }

    /// <summary>A connection of another program, for holding locks and reading behind the store's back.</summary>
    public static SqliteConnection Outsider(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The value under a key as another reader sees the file now, or null.</summary>
    public static long? ReadBehind(string path, string key)
    {
        using var connection = Outsider(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as long?;
    }
}
