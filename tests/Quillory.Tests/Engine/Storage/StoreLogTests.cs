using Quillory.Engine;

namespace Quillory.Tests.Engine.Storage;

/// <summary>
/// The write-ahead log as a killed run leaves it, three commits in it, sound or damaged: SQLite
/// replays it only up to the first frame that fails, so a damaged one is copied aside as it is
/// before the store opens, and the player is told that the last moments may be missing.
/// </summary>
public sealed class StoreLogTests : IDisposable
{
    private const int FrameSize = 24 + 4096;
    private const string KeptLog = "progress.db-wal.damaged-20261223-101500";
    private readonly TempFolder folder = new();

    public enum Damage { None, TailCut, MiddleFlipped, HeaderFlipped }

    [Theory]
    [InlineData(Damage.None, 3)]
    [InlineData(Damage.TailCut, 2)]        // the last commit's frame is cut short
    [InlineData(Damage.MiddleFlipped, 1)]  // three bytes of the second commit's first frame
    [InlineData(Damage.HeaderFlipped, 0)]  // the log's own header: none of its frames count
    public void A_damaged_log_is_copied_aside_before_the_store_opens_and_the_player_is_told(Damage damage, int commitsKept)
    {
        StoreFixtures.WriteStore(folder, ("Level_1", 1));
        var commits = new[] { ("Level_2", 1), ("Heart_2", 3), ("Best_2", 500) };
        LeaveAsKilled(commits);
        var wal = StoreFixtures.Database(folder) + "-wal";
        Assert.Equal(32 + 6 * FrameSize, new FileInfo(wal).Length);
        Make(damage, wal);
        var damaged = File.ReadAllBytes(wal);

        using var result = StoreFixtures.Open(folder);

        Assert.Equal(StoreStatus.Opened, result.Status);
        for (var i = 0; i < commits.Length; i++)
        {
            var (key, value) = commits[i];
            Assert.True(i < commitsKept ? result.Store.GetInt(key) == value : !result.Store.HasKey(key), $"{damage}: {key}");
        }
        Assert.Equal(1, result.Store.GetInt("Level_1"));
        if (damage == Damage.None)
        {
            Assert.Equal((false, null, null), (result.LogDamaged, result.LogKeptAs, StoreFixtures.Message(result)));
            Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
            return;
        }
        Assert.Equal((true, folder.File(KeptLog)), (result.LogDamaged, result.LogKeptAs));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(KeptLog)));
        Assert.Equal(
            "The record of your latest saves was damaged, so the last moments of play may be missing. " +
            $"The damaged record was kept as {folder.File(KeptLog)}.", StoreFixtures.Message(result));
    }

    [Fact]
    public void A_second_damaged_log_in_the_same_second_keeps_the_first_copy()
    {
        StoreFixtures.WriteStore(folder, ("Level_1", 1));
        File.WriteAllText(folder.File(KeptLog), "first");
        LeaveAsKilled([("Level_2", 1)]);
        Make(Damage.TailCut, StoreFixtures.Database(folder) + "-wal");

        using var result = StoreFixtures.Open(folder);

        Assert.Equal(folder.File(KeptLog + "-2"), result.LogKeptAs);
        Assert.Equal("first", File.ReadAllText(folder.File(KeptLog)));
    }

    // Each commit in its own frame pair (the table's leaf and the key index's), then the files
    // copied while the store is open, as a kill leaves them.
    private void LeaveAsKilled((string Key, int Value)[] commits)
    {
        var snapshot = folder.File("snapshot");
        Directory.CreateDirectory(snapshot);
        using (var open = StoreFixtures.Open(folder))
        {
            foreach (var (key, value) in commits)
            {
                open.Store.SetInt(key, value);
                open.Store.Commit();
            }
            foreach (var name in new[] { "progress.db", "progress.db-wal", "progress.db-shm" })
            {
                File.Copy(folder.File(name), Path.Combine(snapshot, name));
            }
        }
        foreach (var file in Directory.GetFiles(snapshot))
        {
            File.Copy(file, folder.File(Path.GetFileName(file)), overwrite: true);
        }

        Directory.Delete(snapshot, recursive: true);
    }

    private static void Make(Damage damage, string wal)
    {
        switch (damage)
        {
            case Damage.TailCut:
                using (var stream = new FileStream(wal, FileMode.Open))
                {
                    stream.SetLength(stream.Length - 100);
                }
                break;
            case Damage.MiddleFlipped:
                var at = 32 + 2 * FrameSize + 24 + 1000;
                StoreFixtures.FlipBit(wal, at, 0);
                StoreFixtures.FlipBit(wal, at + 1, 3);
                StoreFixtures.FlipBit(wal, at + 2, 6);
                break;
            case Damage.HeaderFlipped:
                StoreFixtures.FlipBit(wal, 13, 1);
                break;
        }
    }

    public void Dispose() => folder.Dispose();
}
