using Microsoft.Data.Sqlite;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Engine.Storage;

/// <summary>Store files in a temp folder, good and broken, made the way they happen on a disk.</summary>
internal static class StoreFixtures
{
    public static readonly DateTime Now = new(2026, 12, 23, 10, 15, 0);
    public const string MovedName = "progress.db.damaged-20261223-101500";
    public static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(200);

    public static string Database(TempFolder folder) => folder.File(StoreFiles.DatabaseName);

    /// <summary>The game's own keys, and every <see cref="BigKey"/> with its number.</summary>
    public static readonly IStoreKeys Keys = new FixtureKeys();

    public static StoreOpenResult Open(TempFolder folder) => StoreOpening.Open(folder.Path, Now, Keys, ShortWait);

    public static StoreOpenResult Open(string folder) => StoreOpening.Open(folder, Now, Keys, ShortWait);

    /// <summary>What the player is told at start, as the game words it.</summary>
    public static string? Message(StoreOpenResult result) => StoreTexts.Startup(result);

    /// <summary>A real store holding these entries, closed again.</summary>
    public static void WriteStore(TempFolder folder, params (string Key, int Value)[] entries)
    {
        using var result = Open(folder);
        Assert.True(result.IsSaving, Message(result));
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

    private sealed class FixtureKeys : IStoreKeys
    {
        private static readonly ProgressKeys game = new(GameSettings.Defaults);

        public bool Accepts(string key, long value) => game.Accepts(key, value) || key == BigKeyOf(value);

        public int Settle(string key, int first, int second) => game.Settle(key, first, second);

        private static string? BigKeyOf(long value) => value is >= 0 and < 100_000 ? BigKey((int)value) : null;
    }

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

    /// <summary>
    /// Every key the game keeps, as a player's store holds them after all 84 levels: more rows
    /// than one page takes, so the table's first page is an interior page over its leaves.
    /// </summary>
    public static (string Key, int Value)[] FullProgress()
    {
        var entries = new List<(string, int)>();
        foreach (var key in new ProgressKeys(GameSettings.Defaults).Keys)
        {
            var number = key.LastIndexOf('_') is var at && at >= 0 && int.TryParse(key[(at + 1)..], out var n) ? n : 0;
            entries.Add((key, key.StartsWith(ProgressKeys.HeartPrefix, StringComparison.Ordinal) ? number % 4
                : key.StartsWith(ProgressKeys.BestPrefix, StringComparison.Ordinal) ? 1000 + 37 * number
                : key.StartsWith(ProgressKeys.VideoWatchPrefix, StringComparison.Ordinal) ? 7
                : key == ProgressKeys.ScoreMultiplier ? 4
                : 1));
        }
        return entries.ToArray();
    }

    /// <summary>The numbers of the table's leaf pages (flag 13), counted from 1, as the file lies now.</summary>
    public static List<int> LeafPages(string path, int pageSize = 4096)
    {
        var bytes = File.ReadAllBytes(path);
        var leaves = new List<int>();
        for (var page = 2; page * pageSize <= bytes.Length; page++)
        {
            if (bytes[(page - 1) * pageSize] == 13)
            {
                leaves.Add(page);
            }
        }
        return leaves;
    }

    /// <summary>Where a leaf page's n-th cell starts in the file.</summary>
    public static int CellOffset(string path, int page, int n, int pageSize = 4096)
    {
        var bytes = File.ReadAllBytes(path);
        var start = (page - 1) * pageSize;
        return start + (bytes[start + 8 + 2 * n] << 8 | bytes[start + 9 + 2 * n]);
    }

    public static void Overwrite(string path, long at, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.Position = at;
        stream.Write(bytes);
    }

    public static void FlipBit(string path, long at, int bit)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[at] ^= (byte)(1 << bit);
        File.WriteAllBytes(path, bytes);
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
