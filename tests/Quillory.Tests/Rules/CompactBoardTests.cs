/*
 * Plays random boards on the compact board and the byte board side by side and compares them
 * before the first tap and after each one. PlayBoth drives the play and AssertSame compares cells,
 * counts and hash, refreshing the scan from which PlayBoth then picks its next tap. Separate tests
 * hold the bit-by-bit fallbacks to plain loops and the Euler number to small drawn rings.
 */
namespace Quillory.Tests.Rules;

using CsCheck;
using Quillory.Rules;
using Quillory.Tests.LevelTool;

using Board = Quillory.Rules.Board;

/// <summary>
/// The search's compact board against the byte board the rest of the rules use: the same boards
/// after every tap, and the same groups counted, on random boards settled and not.
/// </summary>
public class CompactBoardTests
{
    /// <summary>
    /// Up to eight colours with 0 to 60 % empty cells give both crowded and sparse boards. The seed
    /// is part of the sample, so the choice of taps can be repeated along with the board.
    /// </summary>
    private static readonly Gen<(byte[] Cells, bool Settle, uint Seed)> RandomBoards =
        from cells in RandomCells.Of(8, 0, 60)
        from settle in Gen.Bool
        from seed in Gen.UInt
        select (cells, settle, seed);

    /// <summary>
    /// PlayBoth makes its own scan, buffers and random source for each sample, so samples share no
    /// state.
    /// </summary>
    [Fact]
    public void Taps_and_counts_match_the_byte_board_tap_for_tap() =>
        RandomBoards.Sample(sample => PlayBoth(sample.Cells, sample.Settle, sample.Seed), iter: 400);

    /// <summary>
    /// Bits marked in holes are dropped and the others slide down, keeping their order. With column
    /// 1011 and holes 0010, bits 0, 2 and 3 stay and give 101. The target position advances for a
    /// kept zero too, otherwise gaps that are not holes would vanish.
    /// </summary>
    [Fact]
    public void A_column_packs_the_same_without_the_processor_s_bit_instruction() =>
        Gen.Select(Gen.UInt[0, 0xFFF], Gen.UInt[0, 0xFFF]).Sample((column, holes) =>
        {
            var kept = 0UL;
            for (int bit = 0, to = 0; bit < 12; bit++)
            {
                if ((holes & (1u << bit)) == 0)
                {
                    kept |= ((column >> bit) & 1UL) << to++;
                }
            }

            Assert.Equal(kept, CompactBoard.PackBitByBit(column, holes));
        });

    /// <summary>
    /// Bit 0 must land in the first byte in memory, so 5 becomes 1, 0, 1 and five zeros.
    /// BitConverter uses the machine's byte order, and the expected sequence is that of a
    /// little-endian one.
    /// </summary>
    [Fact]
    public void Eight_bits_spread_to_their_bytes_the_same_without_the_processor_s_bit_instruction() =>
        Gen.Byte.Sample(bits =>
        {
            var bytes = BitConverter.GetBytes(CompactBoard.SpreadBitByBit(bits));
            Assert.Equal(Enumerable.Range(0, 8).Select(bit => (byte)((bits >> bit) & 1)), bytes);
        });

    /// <summary>
    /// In the first entry the blue ring and the red tile are two groups, and the ring has one hole:
    /// 2 - 1 = 1. Opening the ring on one side removes the hole, so the number equals the two
    /// groups.
    /// </summary>
    public static TheoryData<string, string[], int, int> Rings => new()
    {
        // what the board is, its rows, its groups and its Euler number
        { "a ring of blue round one red", ["BBB", "BRB", "BBB"], 2, 1 },
        { "a ring of blue round two tiles", ["BBBB", "BRGB", "BBBB"], 3, 2 },
        { "a 2 x 2 block is no ring", ["BB", "BB"], 1, 1 },
        { "an open ring", ["BBB", "BR.", "BBB"], 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void The_Euler_number_counts_the_groups_less_the_holes_they_ring(string because, string[] rows, int groups, int euler)
    {
        var board = CompactBoard.From(Boards.FromRows(rows).Raw);
        var scan = new GroupScan();
        scan.Scan(Boards.FromRows(rows).Raw);
        Assert.True((groups, euler) == (scan.Groups, board.Euler(out _, out _)),
            $"{because}: {scan.Groups} groups, Euler number {board.Euler(out _, out _)}");
    }

    private static void PlayBoth(byte[] cells, bool settle, uint seed)
    {
        if (settle)
        {
            Cells.Settle(cells);
        }

        // Asked of the board rather than taken from the flag, because a board can be settled by
        // chance: with no empty cells nothing can fall or close up.
        var settled = new Board(ToGrid(cells)).IsSettled(out _);
        var compact = CompactBoard.From(cells);
        var scan = new GroupScan();
        var random = new Random((int)seed);
        var firsts = new short[Cells.Count];
        var groups = new CellMask[Cells.Count / Cells.MinGroup];
        var groupFirsts = new short[groups.Length];
        var queue = new short[Cells.Count];
        // Each round removes at least one smallest group and adds no tiles, so the loop ends once
        // no removable group is left.
        for (var tap = 0; ; tap++)
        {
            AssertSame(cells, compact, scan, $"after {tap} taps");
            var count = scan.RemovableCells(firsts);
            var found = compact.RemovableGroups(groups, groupFirsts);
            // Equal order matters as well as equal content: the same index picks the cell for the
            // byte board and the mask for the compact one.
            Assert.Equal(firsts[..count], groupFirsts[..found]);
            if (count == 0)
            {
                return;
            }

            var pick = random.Next(count);
            var removed = Cells.Tap(cells, firsts[pick], queue);
            Assert.Equal(removed, groups[pick].Count);
            // On a settled board a coin decides between tapping by cell and removing by mask, so
            // both ways are covered. An unsettled board goes through RemoveAndSettle, and no coin
            // is drawn for it.
            if (settled && random.Next(2) == 0)
            {
                Assert.Equal(removed, compact.Tap(firsts[pick]));
            }
            else if (settled)
            {
                compact.Remove(groups[pick]);
            }
            else
            {
                compact.RemoveAndSettle(groups[pick]);
            }

            // The first removal leaves the board settled, so RemoveAndSettle is used at most once
            // in a play.
            settled = true;
        }
    }

    private static void AssertSame(byte[] cells, CompactBoard compact, GroupScan scan, string when)
    {
        var back = new byte[Cells.Count];
        compact.CopyTo(back);
        Assert.True(back.AsSpan().SequenceEqual(cells), $"{when}: the boards differ\n{Picture(cells)}\n\n{Picture(back)}");

        // The caller reads its removable cells from this scan, so the scan must follow every
        // change to the bytes.
        scan.Scan(cells);
        var tally = compact.Tally();
        var euler = compact.Euler(out var pairs, out var singles);
        // Only the first Groups entries of Size belong to this scan.
        var sizes = scan.Size.Take(scan.Groups).ToList();
        var expected = (scan.Tiles, scan.Removable, sizes.Count(s => s == 2), sizes.Count(s => s == 1), scan.HasStrandedColour(), scan.GroupCost());
        Assert.Equal(expected, (tally.Tiles, tally.Removable, tally.Pairs, tally.Singles, tally.Stranded, tally.GroupCost));
        Assert.Equal((tally.Pairs, tally.Singles), (pairs, singles));
        Assert.True(compact.CellsHash() == Cells.Hash(cells), $"{when}: the compact board hashes otherwise than its bytes");
        // Holes only ever lower the Euler number, so it may fall short of the group count but not
        // exceed it.
        Assert.True(euler <= tally.Groups, $"{when}: Euler number {euler} above the {tally.Groups} groups");
    }

    /// <summary>
    /// The grid is indexed by x and then y, while the bytes lie in one row, so Cells translates
    /// each index.
    /// </summary>
    private static int[,] ToGrid(byte[] cells)
    {
        var grid = new int[Cells.Side, Cells.Side];
        for (var i = 0; i < cells.Length; i++)
        {
            grid[Cells.X(i), Cells.Y(i)] = cells[i];
        }

        return grid;
    }

    private static string Picture(byte[] cells) => Boards.Picture(new Board(ToGrid(cells)));
}
