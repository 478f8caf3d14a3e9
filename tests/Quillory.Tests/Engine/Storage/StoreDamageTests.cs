using Quillory.Engine;

namespace Quillory.Tests.Engine.Storage;

public sealed class StoreDamageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public enum Damage { Garbage, Text, Empty, Truncated, HeaderOnly, Overwritten, ForeignDatabase }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Text)]
    [InlineData(Damage.Empty)]        // SQLite would take it for a new database without a word
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.HeaderOnly)]
    [InlineData(Damage.Overwritten)]
    [InlineData(Damage.ForeignDatabase)]
    public void An_unusable_file_is_moved_aside_byte_for_byte_and_a_fresh_store_used(Damage damage)
    {
        var path = StoreFixtures.Database(folder);
        Make(damage, path);
        var original = File.ReadAllBytes(path);

        using (var result = StoreFixtures.Open(folder))
        {
            AssertReplaced(result, original);
            Assert.False(result.Store.HasKey("Key_1_" + new string('x', 40)));
            result.Store.SetInt("Level_2", 1);
        }
        using var again = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, again.Status);
        Assert.Equal(1, again.Store.GetInt("Level_2"));
    }

    [Fact]
    public void The_wal_and_shm_move_with_the_database()
    {
        var path = StoreFixtures.Database(folder);
        File.WriteAllText(path, "not a database at all");
        File.WriteAllBytes(path + "-wal", [1, 2, 3, 4]);
        File.WriteAllBytes(path + "-shm", [5, 6, 7]);

        using var result = StoreFixtures.Open(folder);

        var moved = folder.File(StoreFixtures.MovedName);
        Assert.Equal([moved, moved + "-wal", moved + "-shm"], result.MovedAside);
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(moved + "-wal"));
        Assert.Equal([5, 6, 7], File.ReadAllBytes(moved + "-shm"));
        Assert.Equal(StoreStatus.ReplacedDamaged, result.Status);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_set()
    {
        var path = StoreFixtures.Database(folder);
        File.WriteAllText(path, "first");
        StoreFixtures.Open(folder).Dispose();
        File.WriteAllText(path, "second");

        using var result = StoreFixtures.Open(folder);

        Assert.Equal("first", File.ReadAllText(folder.File(StoreFixtures.MovedName)));
        Assert.Equal("second", File.ReadAllText(folder.File(StoreFixtures.MovedName + "-2")));
        Assert.Equal(folder.File(StoreFixtures.MovedName + "-2"), result.MovedAside[0]);
    }

    [Fact]
    public void Leftovers_of_a_crash_while_creating_are_not_taken_for_the_store()
    {
        // A new store is built under another name; a crash mid-way leaves that, never a 0-byte store.
        File.WriteAllBytes(folder.File("progress.db.creating"), []);
        File.WriteAllBytes(StoreFixtures.Database(folder) + "-wal", [9, 9, 9]);

        using var result = StoreFixtures.Open(folder);

        Assert.Equal(StoreStatus.Created, result.Status);
        Assert.True(result.IsSaving);
        Assert.False(File.Exists(folder.File("progress.db.creating")));
        // The stray WAL is kept, out of the new store's way.
        Assert.Equal([folder.File(StoreFixtures.MovedName + "-wal")], result.MovedAside);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(result.MovedAside[0]));
    }

    private void AssertReplaced(StoreOpenResult result, byte[] original)
    {
        var moved = folder.File(StoreFixtures.MovedName);
        Assert.Equal(StoreStatus.ReplacedDamaged, result.Status);
        Assert.True(result.IsSaving);
        Assert.Equal(moved, result.MovedAside[0]);
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.NotNull(result.PlayerMessage);
        Assert.Contains("could not be read", result.PlayerMessage);
        Assert.Contains(moved, result.PlayerMessage);
    }

    private void Make(Damage damage, string path)
    {
        switch (damage)
        {
            case Damage.Garbage:
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.Text:
                File.WriteAllText(path, "Level_1=1\nLevel_2=1\n");
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, []);
                break;
            case Damage.Truncated:
                StoreFixtures.WriteBigStore(folder, 3000);
                Cut(path, new FileInfo(path).Length * 3 / 5);
                break;
            case Damage.HeaderOnly:
                StoreFixtures.WriteBigStore(folder, 10);
                Cut(path, 60);
                break;
            case Damage.Overwritten:
                StoreFixtures.WriteBigStore(folder, 3000);
                using (var stream = new FileStream(path, FileMode.Open))
                {
                    // Scribble over pages after the first, as a failing disk would.
                    stream.Position = 4096 * 3;
                    var junk = new byte[4096 * 4];
                    new Random(3).NextBytes(junk);
                    stream.Write(junk);
                }
                break;
            case Damage.ForeignDatabase:
                StoreFixtures.WriteForeignDatabase(path);
                break;
        }
    }

    private static void Cut(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(length);
    }

    public void Dispose() => folder.Dispose();
}
