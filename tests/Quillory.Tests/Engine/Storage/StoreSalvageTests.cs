using Quillory.Engine;

namespace Quillory.Tests.Engine.Storage;

/// <summary>
/// A player's whole store, damaged where SQLite can no longer find its way (the header, the
/// schema page, the table's root, a cell of a leaf): every row still sound on the leaf pages
/// comes back, and a row that is not the game's, or holds a value its key cannot, does not.
/// </summary>
public sealed class StoreSalvageTests : IDisposable
{
    private const int PageSize = 4096;
    private readonly TempFolder folder = new();

    public enum Damage
    {
        /// <summary>One bit of the 16-byte header flipped: not even SQLite's magic any more.</summary>
        HeaderBit,
        FirstPageZeroed,
        /// <summary>The table's root, the interior page over its leaves.</summary>
        TableRootZeroed,
        /// <summary>A cell's payload length scrambled: SQLite stops at the page; the cell is lost, its neighbours are not.</summary>
        CellLength,
        /// <summary>A heart count of 7 in a cell, behind a zeroed root: a value the key cannot hold.</summary>
        ValueOutOfRange,
        /// <summary>A key's letter changed, behind a zeroed root: a key the game does not write.</summary>
        UnknownKey,
    }

    [Theory]
    [InlineData(Damage.HeaderBit, 0)]
    [InlineData(Damage.FirstPageZeroed, 0)]
    [InlineData(Damage.TableRootZeroed, 0)]
    [InlineData(Damage.CellLength, 1)]
    [InlineData(Damage.ValueOutOfRange, 1)]
    [InlineData(Damage.UnknownKey, 1)]
    public void Every_sound_row_on_the_leaf_pages_is_kept_and_no_other(Damage damage, int dropped)
    {
        var entries = StoreFixtures.FullProgress();
        StoreFixtures.WriteStore(folder, entries);
        var path = StoreFixtures.Database(folder);
        Assert.True(new FileInfo(path).Length >= 6 * PageSize, "the store should span several leaves");
        var lost = Make(damage, path);

        using (var result = StoreFixtures.Open(folder))
        {
            Assert.Equal(StoreStatus.ReplacedDamaged, result.Status);
            Assert.Equal((entries.Length - dropped, dropped), (result.Recovered, result.Dropped));
            Assert.Equal(
                $"Part of your saved progress was damaged. What could still be read, {entries.Length - dropped} saved entries, was saved again " +
                $"and the game goes on from it; anything else is lost. The damaged file was kept as {folder.File(StoreFixtures.MovedName)}.",
                StoreFixtures.Message(result));
        }

        // Saved into the new store, each as it was written.
        using var again = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, again.Status);
        foreach (var (key, value) in entries)
        {
            Assert.True(key == lost ? !again.Store.HasKey(key) : again.Store.GetInt(key) == value, $"{key}: {again.Store.GetInt(key)}, written {value}");
        }
    }

    // Damages the file; returns the key whose row goes with the damage, if one does.
    private static string? Make(Damage damage, string path)
    {
        var leaves = StoreFixtures.LeafPages(path);
        var cell = StoreFixtures.CellOffset(path, leaves[1], 3);
        switch (damage)
        {
            case Damage.HeaderBit:
                StoreFixtures.FlipBit(path, 5, 2);
                return null;
            case Damage.FirstPageZeroed:
                StoreFixtures.Overwrite(path, 0, new byte[PageSize]);
                return null;
            case Damage.TableRootZeroed:
                StoreFixtures.Overwrite(path, PageSize, new byte[PageSize]);
                return null;
            case Damage.CellLength:
                {
                    var key = KeyAt(path, cell);
                    StoreFixtures.Overwrite(path, cell, [0x7f]);
                    return key;
                }
            case Damage.ValueOutOfRange:
                {
                    var heart = FindCell(path, leaves, "Heart_2");
                    // The record's last byte is the value: 2 hearts, written as a one-byte integer.
                    StoreFixtures.Overwrite(path, heart.End - 1, [7]);
                    StoreFixtures.Overwrite(path, PageSize, new byte[PageSize]);
                    return "Heart_2";
                }
            default:
                {
                    var best = FindCell(path, leaves, "Best_31");
                    StoreFixtures.Overwrite(path, best.KeyAt, "Bext_31"u8.ToArray());
                    StoreFixtures.Overwrite(path, PageSize, new byte[PageSize]);
                    return "Best_31";
                }
        }
    }

    private static string KeyAt(string path, int cell)
    {
        var (keyAt, keyLength, _) = Parts(File.ReadAllBytes(path), cell);
        return System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(path), keyAt, keyLength);
    }

    private static (int KeyAt, int End) FindCell(string path, List<int> leaves, string key)
    {
        var bytes = File.ReadAllBytes(path);
        foreach (var page in leaves)
        {
            var start = (page - 1) * PageSize;
            for (var n = 0; n < (bytes[start + 3] << 8 | bytes[start + 4]); n++)
            {
                var cell = StoreFixtures.CellOffset(path, page, n);
                if (KeyAt(path, cell) == key)
                {
                    var (keyAt, _, end) = Parts(bytes, cell);
                    return (keyAt, end);
                }
            }
        }
        throw new InvalidOperationException($"no cell holds {key}");
    }

    // A cell of ours, every varint one byte but the rowid: the payload's length, the rowid, then
    // the record, whose 3-byte header (its length, the key's type, the value's) comes before the key.
    private static (int KeyAt, int KeyLength, int End) Parts(byte[] bytes, int cell)
    {
        var payload = bytes[cell];
        var at = cell + 1;
        while ((bytes[at++] & 0x80) != 0)
        {
        }
        return (at + 3, (bytes[at + 1] - 13) / 2, at + payload);
    }

    public void Dispose() => folder.Dispose();
}
