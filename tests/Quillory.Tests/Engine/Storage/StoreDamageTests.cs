/*
 * Damages the store's files in a temp folder, opens the store and checks three things: what was
 * moved aside, what could be read back and what the player is told. The bytes are noted after the
 * damage and before the open, because opening puts a new store at the same path. Make builds the
 * damage with Scribble and Cut, and AssertReplaced holds the checks for a damaged database that
 * was replaced. The fixture clock is fixed, so the name of the moved file is known in advance.
 */
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Engine.Storage;

public sealed class StoreDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no case sees files left by another.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// Truncated and Overwritten start from 3000 entries and leave some readable; from the other
    /// kinds nothing is recovered.
    /// </summary>
    public enum Damage { Garbage, Text, Empty, Truncated, HeaderOnly, Overwritten, ForeignDatabase }

    [Theory]
    [InlineData(Damage.Garbage, false)]
    [InlineData(Damage.Text, false)]
    [InlineData(Damage.Empty, false)]        // SQLite would take it for a new database without a word
    [InlineData(Damage.Truncated, true)]
    [InlineData(Damage.HeaderOnly, false)]
    [InlineData(Damage.Overwritten, true)]
    [InlineData(Damage.ForeignDatabase, false)]
    public void An_unusable_file_is_moved_aside_byte_for_byte_and_what_it_still_holds_is_kept(Damage damage, bool somethingKept)
    {
        var path = StoreFixtures.Database(folder);
        Make(damage, path);
        var original = File.ReadAllBytes(path);

        using (var result = StoreFixtures.Open(folder))
        {
            AssertReplaced(result, original, somethingKept);
            // Whatever came back is what was written: Key_i held i.
            for (var i = 0; i < 3000; i++)
            {
                // A missing key is allowed, since damage loses rows; a key that is there with
                // another number fails.
                var key = StoreFixtures.BigKey(i);
                if (result.Store.HasKey(key))
                {
                    Assert.Equal(i, result.Store.GetInt(key));
                }
            }
            // There is no Commit here, so closing the store has to save this entry for the second
            // open to find it.
            result.Store.SetInt("Level_2", 1);
        }
        using var again = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, again.Status);
        Assert.Equal(1, again.Store.GetInt("Level_2"));
    }

    [Theory]
    [InlineData("index page scribbled over")]
    [InlineData("file cut at 12,000 bytes")]
    public void Rows_behind_a_damaged_key_index_are_all_read_back_and_the_player_is_told_how_many(string damage)
    {
        // 40 levels with three entries each and the multiplier make 121 rows, few enough for one
        // table page.
        var entries = StoreFixtures.PlayersProgress();
        StoreFixtures.WriteStore(folder, entries);
        var path = StoreFixtures.Database(folder);
        // Asked before the damage, while SQLite can still read the schema.
        var indexPage = StoreFixtures.IndexRootPage(path);
        // The layout the damage relies on: the schema, the table, then the key index last.
        Assert.Equal((3, 3 * 4096L), (indexPage, new FileInfo(path).Length));
        if (damage.StartsWith("index", StringComparison.Ordinal))
        {
            // Page 3 starts at (3 - 1) * 4096 = 8192, so the junk fills exactly the index page and
            // leaves the table on page 2 alone.
            Scribble(path, (indexPage - 1) * 4096, 4096);
        }
        else
        {
            // The file is 12,288 bytes long, so this takes the last 288 bytes, all of them in the
            // index page.
            Cut(path, 12_000);
        }

        var original = File.ReadAllBytes(path);

        using var result = StoreFixtures.Open(folder);

        AssertReplaced(result, original, somethingKept: true);
        Assert.Equal(entries.Length, result.Recovered);
        Assert.Contains($"What could still be read, {entries.Length} saved entries, was saved again", StoreFixtures.Message(result));
        foreach (var (key, value) in entries)
        {
            Assert.Equal(value, result.Store.GetInt(key));
        }
        // Saved in the new file, not only for this run.
        result.Dispose();
        // The first result is closed before this open, so the entries must come from the disk. Its
        // using disposes it once more when the method ends, so a second Dispose has to do no harm.
        using var again = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, again.Status);
        foreach (var (key, value) in entries)
        {
            Assert.Equal(value, again.Store.GetInt(key));
        }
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
        // The database comes first, and each companion keeps its suffix behind the new name, so
        // the three still belong together.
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
        // The first open left a fresh store at this path. It is closed by now, and this text
        // replaces it as the next damage.
        File.WriteAllText(path, "second");

        using var result = StoreFixtures.Open(folder);

        Assert.Equal("first", File.ReadAllText(folder.File(StoreFixtures.MovedName)));
        // The clock gives the same second again, so the name is already taken and the later file
        // gets -2 instead of overwriting the earlier one.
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

        // No database was there to replace, so the status is Created even though a file was moved
        // aside.
        Assert.Equal(StoreStatus.Created, result.Status);
        Assert.True(result.IsSaving);
        Assert.False(File.Exists(folder.File("progress.db.creating")));
        // The stray WAL is kept, out of the new store's way, and the player hears of it.
        Assert.Equal([folder.File(StoreFixtures.MovedName + "-wal")], result.MovedAside);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(result.MovedAside[0]));
        Assert.Equal(
            "Files of an earlier save were found without the save itself, so the game starts with fresh progress. " +
            $"They were kept as {result.MovedAside[0]}.", StoreFixtures.Message(result));
    }

    [Theory]
    [InlineData("progress.db")]
    [InlineData("progress.db-wal")]
    [InlineData("progress.db-shm")]
    [InlineData("progress.lock")]
    public void A_folder_where_a_store_file_goes_is_named_and_the_saved_progress_beside_it_still_shows(string name)
    {
        // In the progress.db case the folder takes the database's own name, so no store can be
        // written first and Heart_1 later reads as 0.
        var saved = name != "progress.db";
        if (saved)
        {
            StoreFixtures.WriteStore(folder, ("Heart_1", 3));
            // WriteStore may leave the lock file behind, and CreateDirectory throws where a file
            // already has the name.
            File.Delete(folder.File("progress.lock"));
        }

        Directory.CreateDirectory(folder.File(name));
        // A file inside shows at the end that the folder was neither emptied nor replaced.
        File.WriteAllText(Path.Combine(folder.File(name), "kept.txt"), "mine");
        var before = Contents();

        using (var result = StoreFixtures.Open(folder))
        {
            Assert.Equal(StoreStatus.NotSaving, result.Status);
            Assert.Equal(
                $"Progress is saved in the file {folder.File(name)}, but a folder of that name is in the way. " +
                "Move or rename that folder, and the game saves again. " + (saved ? StoreTexts.StartsFromSaved + " " : "") +
                "Progress will not be saved this run." + (name == "progress.lock" ? " " + StoreTexts.OthersNotSaved : ""),
                StoreFixtures.Message(result));
            // No lock can be taken where a folder stands in its place, and without one nothing beside the store is written.
            Assert.Equal(name != "progress.lock", result.HoldsFolder);
            Assert.Equal(saved ? 3 : 0, result.Store.GetInt("Heart_1"));
            result.Store.SetInt("Level_2", 1);
            Assert.Equal(1, result.Store.GetInt("Level_2"));
        }

        // Compared after the store is closed, so a write made on closing would show too. Contents
        // lists only the top level, which is why kept.txt is checked separately.
        Assert.Equal(before, Contents());
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder.File(name), "kept.txt")));
    }

    // Every file of the folder and its bytes, but the lock, which is empty and made at will.
    private SortedDictionary<string, string> Contents() =>
        new(Directory.GetFiles(folder.Path).Where(f => !f.EndsWith("progress.lock", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f))), StringComparer.Ordinal);

    /// <summary>
    /// Expects the bytes as they were just before the open. Recovered decides the wording: above
    /// zero the message speaks of partly damaged progress and gives the count, at zero it says the
    /// file could not be read.
    /// </summary>
    private void AssertReplaced(StoreOpenResult result, byte[] original, bool somethingKept)
    {
        var moved = folder.File(StoreFixtures.MovedName);
        Assert.Equal(StoreStatus.ReplacedDamaged, result.Status);
        Assert.True(result.IsSaving);
        Assert.Equal(moved, result.MovedAside[0]);
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.NotNull(StoreFixtures.Message(result));
        Assert.Contains(moved, StoreFixtures.Message(result));
        Assert.Equal(somethingKept, result.Recovered > 0);
        Assert.Contains(somethingKept ? "Part of your saved progress was damaged" : "could not be read", StoreFixtures.Message(result));
        if (somethingKept)
        {
            Assert.Contains($"{result.Recovered} saved entries", StoreFixtures.Message(result));
        }
    }

    /// <summary>
    /// The path must be the database of this same folder, because the big stores are written by
    /// folder and then damaged by path.
    /// </summary>
    private void Make(Damage damage, string path)
    {
        switch (damage)
        {
            case Damage.Garbage:
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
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
                // Keeps three fifths of the file: 409,600 bytes would become 245,760. The early
                // pages survive, so some rows can still be read.
                Cut(path, new FileInfo(path).Length * 3 / 5);
                break;
            case Damage.HeaderOnly:
                StoreFixtures.WriteBigStore(folder, 10);
                // SQLite's file header is 100 bytes long, so at 60 not even that is whole.
                Cut(path, 60);
                break;
            case Damage.Overwritten:
                // The junk runs from byte 12,288 for 16,384 bytes, which is pages 4 to 7. The
                // schema on page 1 survives, and 3000 entries reach far beyond page 7.
                StoreFixtures.WriteBigStore(folder, 3000);
                // Pages after the first, as a failing disk would.
                Scribble(path, 4096 * 3, 4096 * 4);
                break;
            case Damage.ForeignDatabase:
                // This file is sound SQLite but has no entries table, and is expected to be moved
                // aside like a broken one.
                StoreFixtures.WriteForeignDatabase(path);
                break;
        }
    }

    /// <summary>
    /// FileMode.Open keeps the bytes around the junk, where Create would empty the file. The range
    /// must lie inside the file, or the write makes it longer.
    /// </summary>
    private static void Scribble(string path, long at, int length)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.Position = at;
        var junk = new byte[length];
        new Random(3).NextBytes(junk);
        stream.Write(junk);
    }

    /// <summary>
    /// SetLength also lengthens a file, so the length given must be below the present one.
    /// </summary>
    private static void Cut(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(length);
    }

    public void Dispose() => folder.Dispose();
}
