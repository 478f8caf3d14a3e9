/*
 * Checks the rules an integer store has to keep: a write can be read back at once, reaches the
 * file at the commit and is still there after a reopen. The table of cases runs against the
 * in-memory store and against the one StoreFixtures opens in a temporary folder. The other tests
 * cover the file store's settings, creation and disposal.
 */
using Quillory.Engine;

namespace Quillory.Tests.Engine.Storage;

public sealed class StoreContractTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own TempFolder
    /// object.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Each row holds a label, the writes in order, the key to look up, whether it must exist and
    /// its value. A missing key reads as 0, so only HasKey tells it from a stored zero.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string, bool, int> Cases => new()
    {
        { "missing key", [], "Level_1", false, 0 },
        { "written", [("Level_1", 1)], "Level_1", true, 1 },
        { "zero is still a key", [("Heart_3", 0)], "Heart_3", true, 0 },
        { "smallest int", [("Best_1", int.MinValue)], "Best_1", true, int.MinValue },
        { "largest int", [("Best_1", int.MaxValue)], "Best_1", true, int.MaxValue },
        { "overwrite, even with less", [("Best_3", 500), ("Best_3", 10)], "Best_3", true, 10 },
        { "keys are case-sensitive", [("level_1", 7)], "Level_1", false, 0 },
        { "empty key", [("", 4)], "", true, 4 },
        { "quotes stay data", [("a'); DROP TABLE entries; --", 9)], "a'); DROP TABLE entries; --", true, 9 },
        { "any text", [("VideoWatch_Season_2 ünï", -3)], "VideoWatch_Season_2 ünï", true, -3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_store_keeps_what_was_written_and_after_a_reopen(string name, (string Key, int Value)[] writes, string key, bool has, int value)
    {
        IIntStore memory = new MemoryIntStore();
        foreach (var (k, v) in writes)
        {
            memory.SetInt(k, v);
        }

        AssertEntry(name + " (memory)", memory, key, has, value);

        // The block closes the first store before the second one opens. No Commit is called here,
        // so closing has to save the pending writes.
        using (var first = StoreFixtures.Open(folder))
        {
            foreach (var (k, v) in writes)
            {
                first.Store.SetInt(k, v);
            }

            AssertEntry(name, first.Store, key, has, value);
        }
        using var second = StoreFixtures.Open(folder);
        // Even the case that writes nothing must find the store made by the first opening, not
        // create another.
        Assert.Equal(StoreStatus.Opened, second.Status);
        AssertEntry(name + " (reopened)", second.Store, key, has, value);
    }

    [Fact]
    public void Opening_sets_wal_and_full_sync_and_the_writes_of_a_frame_reach_the_file_together_at_the_commit()
    {
        using var result = StoreFixtures.Open(folder);
        var store = Assert.IsType<SqliteIntStore>(result.Store);
        Assert.Equal("wal", store.Pragma("journal_mode"));
        // SQLite reports this setting as a number, and 2 means FULL.
        Assert.Equal("2", store.Pragma("synchronous"));
        var path = StoreFixtures.Database(folder);

        store.SetInt("Heart_1", 3);
        store.SetInt("Level_2", 1);
        // The store answers from its pending writes at once, while ReadBehind looks in the
        // database file and must find neither key before the commit.
        Assert.Equal((true, 1), (store.HasKey("Level_2"), store.GetInt("Level_2")));
        Assert.Equal((null, null), (StoreFixtures.ReadBehind(path, "Heart_1"), StoreFixtures.ReadBehind(path, "Level_2")));

        store.Commit();
        // Another reader sees both at once: nothing is left in an open transaction.
        Assert.Equal((3L, 1L), (StoreFixtures.ReadBehind(path, "Heart_1"), StoreFixtures.ReadBehind(path, "Level_2")));
        // With nothing pending, the reads below can no longer be answered from uncommitted writes.
        Assert.Equal(0, store.PendingCount);
        // And the store itself still answers with what it committed.
        Assert.Equal((true, 3, true, 1), (store.HasKey("Heart_1"), store.GetInt("Heart_1"), store.HasKey("Level_2"), store.GetInt("Level_2")));
    }

    [Fact]
    public void A_new_store_is_created_once_and_reported_as_such()
    {
        using (var created = StoreFixtures.Open(folder))
        {
            Assert.Equal(StoreStatus.Created, created.Status);
            Assert.Null(StoreFixtures.Message(created));
            Assert.True(created.IsSaving);
        }
        using var opened = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, opened.Status);
        Assert.Null(StoreFixtures.Message(opened));
        // No file with the .creating suffix may be left once the store has been created and opened
        // again.
        Assert.False(File.Exists(folder.File("progress.db.creating")));
    }

    [Fact]
    public void A_disposed_store_refuses_use()
    {
        var result = StoreFixtures.Open(folder);
        result.Dispose();
        // A second Dispose must pass without throwing; only using the store afterwards is refused.
        result.Dispose();
        Assert.Throws<ObjectDisposedException>(() => result.Store.GetInt("Level_1"));
    }

    private static void AssertEntry(string name, IIntStore store, string key, bool has, int value)
    {
        Assert.True(has == store.HasKey(key), $"{name}: HasKey should be {has}");
        // Checked for absent keys too, which pins their value to 0.
        Assert.True(value == store.GetInt(key), $"{name}: GetInt should be {value}, is {store.GetInt(key)}");
    }

    public void Dispose() => folder.Dispose();
}
