using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Quillory.Rules;

/// <summary>
/// The board as the search holds it: 96 bytes in four sets of cells laid out as a
/// <see cref="CellMask"/> (which cells hold a tile, and the three bits of each tile's colour less
/// one), a value copied like a number. A group is grown over a whole colour at once, a column
/// falls by squeezing out the removed bits, and the same rules as <see cref="Cells"/> give the
/// same boards. The search runs through here millions of times, so the sets are twelve plain
/// words worked on word by word: the compiler keeps such words in registers.
/// </summary>
internal struct CompactBoard
{
    private const int Lane = CellMask.ColumnBits;
    private const ulong Column = CellMask.Column;
    private const int CrossWord = 64 - Lane;

    /// <summary>Each 12-bit column reversed, its top row first: the byte board's order.</summary>
    private static readonly ushort[] TopDown = BuildTopDown();

    // Which cells hold a tile, then the colour's three bits, each in three words of four columns.
    private ulong o0, o1, o2;
    private ulong a0, a1, a2;
    private ulong b0, b1, b2;
    private ulong c0, c1, c2;

    public static CompactBoard From(byte[] cells)
    {
        var board = default(CompactBoard);
        for (var cell = 0; cell < Cells.Count; cell++)
        {
            var colour = cells[cell];
            if (colour == 0)
            {
                continue;
            }

            var at = CellMask.Of(cell);
            var code = colour - 1;
            Add(at, ref board.o0, ref board.o1, ref board.o2);
            if ((code & 1) != 0)
            {
                Add(at, ref board.a0, ref board.a1, ref board.a2);
            }

            if ((code & 2) != 0)
            {
                Add(at, ref board.b0, ref board.b1, ref board.b2);
            }

            if ((code & 4) != 0)
            {
                Add(at, ref board.c0, ref board.c1, ref board.c2);
            }
        }

        return board;
    }

    public readonly void CopyTo(byte[] cells)
    {
        for (var cell = 0; cell < Cells.Count; cell++)
        {
            cells[cell] = (byte)ColourAt(cell);
        }
    }

    public readonly CellMask Occupied => new(o0, o1, o2);

    public readonly bool IsEmpty => (o0 | o1 | o2) == 0;

    public readonly int Tiles => BitOperations.PopCount(o0) + BitOperations.PopCount(o1) + BitOperations.PopCount(o2);

    /// <summary>The cells of one colour (1 to 8).</summary>
    public readonly CellMask Colour(int colour)
    {
        // Each bit of the colour's code keeps the cells that have it set or, flipped, clear.
        var code = colour - 1;
        var flipA = (code & 1) != 0 ? 0UL : ~0UL;
        var flipB = (code & 2) != 0 ? 0UL : ~0UL;
        var flipC = (code & 4) != 0 ? 0UL : ~0UL;
        return new CellMask(
            o0 & (a0 ^ flipA) & (b0 ^ flipB) & (c0 ^ flipC),
            o1 & (a1 ^ flipA) & (b1 ^ flipB) & (c1 ^ flipC),
            o2 & (a2 ^ flipA) & (b2 ^ flipB) & (c2 ^ flipC));
    }

    public readonly int ColourAt(int cell)
    {
        var at = CellMask.Of(cell);
        if ((new CellMask(o0, o1, o2) & at).IsEmpty)
        {
            return 0;
        }

        return 1 + ((new CellMask(a0, a1, a2) & at).IsEmpty ? 0 : 1) + ((new CellMask(b0, b1, b2) & at).IsEmpty ? 0 : 2)
            + ((new CellMask(c0, c1, c2) & at).IsEmpty ? 0 : 4);
    }

    /// <summary>The group of the cell (empty for an empty cell), of any size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly CellMask GroupOf(int cell)
    {
        var colour = ColourAt(cell);
        return colour == 0 ? default : CellMask.Of(cell).GrowWithin(Colour(colour));
    }

    /// <summary>True when some colour has one or two tiles left: such a board can never be cleared.</summary>
    public readonly bool HasStrandedColour()
    {
        for (var colour = 1; colour <= Board.MaxColour; colour++)
        {
            if (Colour(colour).Count is > 0 and < Cells.MinGroup)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many colours have a tile left.</summary>
    public readonly int ColoursLeft()
    {
        var count = 0;
        for (var colour = 1; colour <= Board.MaxColour; colour++)
        {
            count += Colour(colour).IsEmpty ? 0 : 1;
        }

        return count;
    }

    /// <summary>A tap on the cell: its group goes when it has three tiles or more. Returns the tiles removed, 0 for none.</summary>
    public int Tap(int cell)
    {
        var group = GroupOf(cell);
        var size = group.Count;
        if (size < Cells.MinGroup)
        {
            return 0;
        }

        Remove(group);
        return size;
    }

    /// <summary>Takes the cells away from a settled board, lets the columns fall and the halves close, as a tap does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Remove(CellMask cells)
    {
        // A settled board has no gaps but these, so each column only has to lose its removed bits.
        Squeeze(ref o0, ref a0, ref b0, ref c0, cells.W0);
        Squeeze(ref o1, ref a1, ref b1, ref c1, cells.W1);
        Squeeze(ref o2, ref a2, ref b2, ref c2, cells.W2);

        // Only a column that lost tiles can have become empty.
        if ((Columns(cells) & ~Columns(o0, o1, o2)) != 0)
        {
            Close();
        }
    }

    /// <summary>
    /// The same as <see cref="Remove"/> for a board that may not have been settled: every column
    /// falls and both halves close, whichever the cells were in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RemoveAndSettle(CellMask cells)
    {
        (o0, o1, o2) = (o0 & ~cells.W0, o1 & ~cells.W1, o2 & ~cells.W2);
        (a0, a1, a2) = (a0 & o0, a1 & o1, a2 & o2);
        (b0, b1, b2) = (b0 & o0, b1 & o1, b2 & o2);
        (c0, c1, c2) = (c0 & o0, c1 & o1, c2 & o2);
        Squeeze(ref o0, ref a0, ref b0, ref c0, CellMask.EveryColumn & ~o0);
        Squeeze(ref o1, ref a1, ref b1, ref c1, CellMask.EveryColumn & ~o1);
        Squeeze(ref o2, ref a2, ref b2, ref c2, CellMask.EveryColumn & ~o2);
        Close();
    }

    /// <summary>
    /// The groups counted by kind. Single tiles and pairs are found for the whole board at once
    /// (<see cref="Shape"/>), and so are the groups of three or more unless one might ring round
    /// other tiles; only then are those grown one by one.
    /// With <paramref name="stopWhenStranded"/> the count stops at the first colour down to one or
    /// two tiles, and only <see cref="GroupTally.Stranded"/> is then worth reading.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly GroupTally Tally(bool stopWhenStranded = false)
    {
        var euler = Shape(out var big, out var pairs, out var singles, true, out var mayRing);
        // Without a ring the Euler number counts every group; only with one are the big groups grown.
        var removable = mayRing ? 0 : euler - pairs - singles;
        var stranded = false;
        for (var colour = 1; colour <= Board.MaxColour; colour++)
        {
            var cells = Colour(colour);
            if (cells.Count is > 0 and < Cells.MinGroup)
            {
                stranded = true;
                if (stopWhenStranded)
                {
                    break;
                }
            }

            if (!mayRing)
            {
                continue;
            }

            for (cells &= big; !cells.IsEmpty; removable++)
            {
                cells = CellMask.AndNot(cells, cells.Lowest.GrowWithin(cells));
            }
        }

        return new GroupTally(Tiles, removable, pairs, singles, stranded);
    }

    /// <summary>
    /// What can be counted for the whole board at once: its pairs and single tiles, and its Euler
    /// number, the tiles less the joins between neighbours of one colour plus the 2 x 2 blocks of one
    /// colour. The Euler number is the number of groups less the holes they ring round, so it never
    /// exceeds the groups and equals them on a board where no group encloses other tiles.
    /// </summary>
    public readonly int Euler(out int pairs, out int singles) => Shape(out _, out pairs, out singles);

    /// <summary>
    /// Writes every group a tap removes into <paramref name="groups"/> (room for 48 is always enough),
    /// in the order of their first cells, as <see cref="GroupScan"/> finds them, and returns how many.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly int RemovableGroups(Span<CellMask> groups, Span<short> firsts)
    {
        Shape(out var big, out _, out _);
        var count = 0;
        for (var colour = 1; colour <= Board.MaxColour; colour++)
        {
            var cells = Colour(colour) & big;
            while (!cells.IsEmpty)
            {
                var group = cells.Lowest.GrowWithin(cells);
                cells = CellMask.AndNot(cells, group);
                var first = (short)group.FirstCell;
                var at = count++;
                for (; at > 0 && firsts[at - 1] > first; at--)
                {
                    firsts[at] = firsts[at - 1];
                    groups[at] = groups[at - 1];
                }

                firsts[at] = first;
                groups[at] = group;
            }
        }

        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly ulong Hash()
    {
        var hash = 0x9E3779B97F4A7C15UL;
        hash = Mix(Mix(Mix(hash, o0), o1), o2);
        hash = Mix(Mix(Mix(hash, a0), a1), a2);
        hash = Mix(Mix(Mix(hash, b0), b1), b2);
        return Mix(Mix(Mix(hash, c0), c1), c2);
    }

    /// <summary>
    /// What <see cref="Cells.Hash"/> gives for this board's 144 bytes, worked out from the sets
    /// without writing the bytes: for a player that tells boards apart as the byte board did.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly ulong CellsHash()
    {
        // Two columns are 24 cells, three of the byte board's words of eight, and never straddle two of ours.
        var hash = 0x9E3779B97F4A7C15UL;
        hash = HashTwoColumns(hash, o0, a0, b0, c0, 0);
        hash = HashTwoColumns(hash, o0, a0, b0, c0, 2);
        hash = HashTwoColumns(hash, o1, a1, b1, c1, 0);
        hash = HashTwoColumns(hash, o1, a1, b1, c1, 2);
        hash = HashTwoColumns(hash, o2, a2, b2, c2, 0);
        return HashTwoColumns(hash, o2, a2, b2, c2, 2);
    }

    public readonly bool SameAs(in CompactBoard other) =>
        ((o0 ^ other.o0) | (o1 ^ other.o1) | (o2 ^ other.o2) | (a0 ^ other.a0) | (a1 ^ other.a1) | (a2 ^ other.a2)
            | (b0 ^ other.b0) | (b1 ^ other.b1) | (b2 ^ other.b2) | (c0 ^ other.c0) | (c1 ^ other.c1) | (c2 ^ other.c2)) == 0;

    /// <summary>
    /// The board's shape from which cells have a neighbour of their own colour: the cells of its
    /// groups of three or more, its pairs (two tiles that each have only the other), its single
    /// tiles (no neighbour of their colour) and its Euler number (see <see cref="Euler"/>).
    /// </summary>
    private readonly int Shape(out CellMask big, out int pairs, out int singles) => Shape(out big, out pairs, out singles, false, out _);

    /// <summary>
    /// The same, and whether some group might ring round other tiles. A group that does has, at the
    /// ring's leftmost column, a run of tiles down a column that touches two separate runs of its
    /// colour in the column to its right, and at the rightmost column one that touches two in the
    /// column to its left. A board with neither has no ring, and its Euler number counts its groups.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly int Shape(out CellMask big, out int pairs, out int singles, bool lookForRings, out bool mayRing)
    {
        // The cells whose neighbour above has their colour, and those whose neighbour to the right has.
        var u0 = o0 & (o0 >> 1) & ~((a0 ^ (a0 >> 1)) | (b0 ^ (b0 >> 1)) | (c0 ^ (c0 >> 1)));
        var u1 = o1 & (o1 >> 1) & ~((a1 ^ (a1 >> 1)) | (b1 ^ (b1 >> 1)) | (c1 ^ (c1 >> 1)));
        var u2 = o2 & (o2 >> 1) & ~((a2 ^ (a2 >> 1)) | (b2 ^ (b2 >> 1)) | (c2 ^ (c2 >> 1)));
        var r0 = o0 & Next(o0, o1) & ~((a0 ^ Next(a0, a1)) | (b0 ^ Next(b0, b1)) | (c0 ^ Next(c0, c1)));
        var r1 = o1 & Next(o1, o2) & ~((a1 ^ Next(a1, a2)) | (b1 ^ Next(b1, b2)) | (c1 ^ Next(c1, c2)));
        var r2 = o2 & (o2 >> Lane) & ~((a2 ^ (a2 >> Lane)) | (b2 ^ (b2 >> Lane)) | (c2 ^ (c2 >> Lane)));

        // And those whose neighbour below, and to the left, has.
        ulong d0 = u0 << 1, d1 = u1 << 1, d2 = u2 << 1;
        ulong l0 = r0 << Lane, l1 = Before(r1, r0), l2 = Before(r2, r1);

        ulong any0 = u0 | d0 | l0 | r0, any1 = u1 | d1 | l1 | r1, any2 = u2 | d2 | l2 | r2;
        var one0 = any0 & ~((u0 & d0) | (l0 & r0) | ((u0 | d0) & (l0 | r0)));
        var one1 = any1 & ~((u1 & d1) | (l1 & r1) | ((u1 | d1) & (l1 | r1)));
        var one2 = any2 & ~((u2 & d2) | (l2 & r2) | ((u2 | d2) & (l2 | r2)));
        var p0 = one0 & ((u0 & (one0 >> 1)) | (d0 & (one0 << 1)) | (r0 & Next(one0, one1)) | (l0 & (one0 << Lane)));
        var p1 = one1 & ((u1 & (one1 >> 1)) | (d1 & (one1 << 1)) | (r1 & Next(one1, one2)) | (l1 & Before(one1, one0)));
        var p2 = one2 & ((u2 & (one2 >> 1)) | (d2 & (one2 << 1)) | (r2 & (one2 >> Lane)) | (l2 & Before(one2, one1)));

        singles = BitOperations.PopCount(o0 & ~any0) + BitOperations.PopCount(o1 & ~any1) + BitOperations.PopCount(o2 & ~any2);
        pairs = (BitOperations.PopCount(p0) + BitOperations.PopCount(p1) + BitOperations.PopCount(p2)) / 2;
        big = new CellMask(any0 & ~p0, any1 & ~p1, any2 & ~p2);
        mayRing = lookForRings && (TouchesTwice(r0, u0) || TouchesTwice(r1, u1) || TouchesTwice(r2, u2))
            && (TouchesTwice(l0, u0) || TouchesTwice(l1, u1) || TouchesTwice(l2, u2));
        var joins = BitOperations.PopCount(u0) + BitOperations.PopCount(u1) + BitOperations.PopCount(u2)
            + BitOperations.PopCount(r0) + BitOperations.PopCount(r1) + BitOperations.PopCount(r2);
        var blocks = BitOperations.PopCount(u0 & r0 & Next(u0, u1)) + BitOperations.PopCount(u1 & r1 & Next(u1, u2))
            + BitOperations.PopCount(u2 & r2 & (u2 >> Lane));
        return Tiles - joins + blocks;
    }

    /// <summary>
    /// Whether some run down a column of one colour holds two separate stretches of
    /// <paramref name="contacts"/> (cells joined to the column beside them): two stretches in one
    /// run touch two different runs there. <paramref name="up"/> is the cells joined to the one above.
    /// </summary>
    private static bool TouchesTwice(ulong contacts, ulong up)
    {
        // The lowest cell of each stretch, then everything above one within its run.
        var bottoms = contacts & ~((contacts & up) << 1);
        var above = (bottoms & up) << 1;
        var reach1 = up;
        var reach2 = reach1 & (reach1 >> 1);
        var reach4 = reach2 & (reach2 >> 2);
        var reach8 = reach4 & (reach4 >> 4);
        above |= (above & reach1) << 1;
        above |= (above & reach2) << 2;
        above |= (above & reach4) << 4;
        above |= (above & reach8) << 8;
        return (bottoms & above) != 0;
    }

    /// <summary>
    /// The hash taken on over the byte board's three words that hold columns <paramref name="lane"/>
    /// and the next of these words of the four sets: eight cells a word, one byte each, 0 when empty,
    /// else 1 and the colour's code.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong HashTwoColumns(ulong hash, ulong o, ulong a, ulong b, ulong c, int lane)
    {
        var (occupied, x, y, z) = (TwoColumns(o, lane), TwoColumns(a, lane), TwoColumns(b, lane), TwoColumns(c, lane));
        for (var shift = 0; shift < 2 * Cells.Side; shift += 8)
        {
            hash = Mix(hash, Spread(occupied >> shift) + Spread(x >> shift) + (Spread(y >> shift) << 1) + (Spread(z >> shift) << 2));
        }

        return hash;
    }

    /// <summary>Two columns of a word as 24 bits in the byte board's order: the first column top down, then the next.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong TwoColumns(ulong word, int lane) =>
        TopDown[(int)((word >> (lane * Lane)) & Column)] | ((ulong)TopDown[(int)((word >> ((lane + 1) * Lane)) & Column)] << Cells.Side);

    /// <summary>The low 8 bits each moved to the bottom of a byte of their own.</summary>
    private static ulong Spread(ulong bits) =>
        Bmi2.X64.IsSupported ? Bmi2.X64.ParallelBitDeposit(bits, 0x0101_0101_0101_0101UL) : SpreadBitByBit(bits);

    /// <summary><see cref="Spread"/> where the processor has no instruction for it.</summary>
    internal static ulong SpreadBitByBit(ulong bits)
    {
        var bytes = 0UL;
        for (var bit = 0; bit < 8; bit++)
        {
            bytes |= ((bits >> bit) & 1) << (bit * 8);
        }

        return bytes;
    }

    private static ushort[] BuildTopDown()
    {
        var table = new ushort[1 << Cells.Side];
        for (var rows = 0; rows < table.Length; rows++)
        {
            for (var bit = 0; bit < Cells.Side; bit++)
            {
                table[rows] |= (ushort)(((rows >> bit) & 1) << (Cells.Side - 1 - bit));
            }
        }

        return table;
    }

    /// <summary>A word of cells each moved one column left, the next word's first column coming in at its end.</summary>
    private static ulong Next(ulong word, ulong next) => (word >> Lane) | (next << CrossWord);

    /// <summary>A word of cells each moved one column right, the word before's last column coming in at its start.</summary>
    private static ulong Before(ulong word, ulong before) => (word << Lane) | (before >> CrossWord);

    private static ulong Mix(ulong hash, ulong word)
    {
        hash = (hash ^ word) * 0xBF58476D1CE4E5B9UL;
        return hash ^ (hash >> 29);
    }

    private static void Add(CellMask at, ref ulong w0, ref ulong w1, ref ulong w2)
    {
        w0 |= at.W0;
        w1 |= at.W1;
        w2 |= at.W2;
    }

    /// <summary>One bit per column (bit x) that holds any of the cells.</summary>
    private static int Columns(CellMask cells) => Columns(cells.W0, cells.W1, cells.W2);

    private static int Columns(ulong w0, ulong w1, ulong w2) => Columns(w0) | (Columns(w1) << 4) | (Columns(w2) << 8);

    private static int Columns(ulong word)
    {
        // A column's 12 bits plus 0xFFF carry into its first spare bit exactly when any is set.
        var held = ((word + CellMask.EveryColumn) >> Cells.Side) & 0x0001_0001_0001_0001UL;
        return (int)((held | (held >> 15) | (held >> 30) | (held >> 45)) & 0xF);
    }

    /// <summary>
    /// Every column of the four words with the holes taken out and what stood above them moved
    /// down: the fall of a settled board after a removal, since such a board has no other gaps.
    /// </summary>
    private static void Squeeze(ref ulong o, ref ulong a, ref ulong b, ref ulong c, ulong holes)
    {
        for (var rest = holes; rest != 0;)
        {
            var shift = BitOperations.TrailingZeroCount(rest) / Lane * Lane;
            var columnHoles = (rest >> shift) & Column;
            rest &= ~(Column << shift);
            var clear = ~(Column << shift);
            o = (o & clear) | (Pack((o >> shift) & Column, columnHoles) << shift);
            a = (a & clear) | (Pack((a >> shift) & Column, columnHoles) << shift);
            b = (b & clear) | (Pack((b >> shift) & Column, columnHoles) << shift);
            c = (c & clear) | (Pack((c >> shift) & Column, columnHoles) << shift);
        }
    }

    /// <summary>The column's bits with the holes taken out, the rest packed down in order.</summary>
    private static ulong Pack(ulong column, ulong holes) =>
        Bmi2.X64.IsSupported ? Bmi2.X64.ParallelBitExtract(column, ~holes & Column) : PackBitByBit(column, holes);

    /// <summary><see cref="Pack"/> where the processor has no instruction for it.</summary>
    internal static ulong PackBitByBit(ulong column, ulong holes)
    {
        // Highest hole first, so the lower ones stay where they are.
        while (holes != 0)
        {
            var top = 63 - BitOperations.LeadingZeroCount(holes);
            var below = (1UL << top) - 1;
            column = (column & below) | ((column >> 1) & ~below);
            holes &= below;
        }

        return column;
    }

    /// <summary>
    /// The left half packs its columns against column 5 and the right half against column 6,
    /// keeping their order. A column is empty when it holds no tile, which after a fall is the
    /// same as its bottom cell being empty. A tap usually empties one column, so the columns beyond
    /// each empty one move one place in, all four sets at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Close()
    {
        var filled = Columns(o0, o1, o2);
        for (var x = 5; x > 0; x--)
        {
            // An empty column with tiles further out: everything beyond it moves in by one.
            while ((filled & (1 << x)) == 0 && (filled & ((1 << x) - 1)) != 0)
            {
                var below = x * Lane;
                Inward(ref o0, ref o1, ref o2, below);
                Inward(ref a0, ref a1, ref a2, below);
                Inward(ref b0, ref b1, ref b2, below);
                Inward(ref c0, ref c1, ref c2, below);
                filled = (filled & ~((2 << x) - 1)) | ((filled & ((1 << x) - 1)) << 1);
            }
        }

        for (var x = 6; x < Cells.Side - 1; x++)
        {
            while ((filled & (1 << x)) == 0 && (filled >> (x + 1)) != 0)
            {
                var from = (x + 1) * Lane;
                Outward(ref o0, ref o1, ref o2, from);
                Outward(ref a0, ref a1, ref a2, from);
                Outward(ref b0, ref b1, ref b2, from);
                Outward(ref c0, ref c1, ref c2, from);
                filled = (filled & ((1 << x) - 1)) | ((filled >> (x + 1)) << x);
            }
        }
    }

    /// <summary>The bits below <paramref name="bit"/> of the three words read as one number of 192 bits, moved up one column; those above stay.</summary>
    private static void Inward(ref ulong w0, ref ulong w1, ref ulong w2, int bit)
    {
        var (m0, m1, m2) = (Below(bit, 0), Below(bit, 1), Below(bit, 2));
        var (k0, k1, k2) = (w0 & m0, w1 & m1, w2 & m2);
        // The moved bits land in the column at the bit, cleared now that it is empty.
        w0 = (w0 & ~m0) | (k0 << Lane);
        w1 = (w1 & ~m1) | (k1 << Lane) | (k0 >> CrossWord);
        w2 = (w2 & ~m2) | (k2 << Lane) | (k1 >> CrossWord);
    }

    /// <summary>The bits from <paramref name="bit"/> up of the three words read as one number, moved down one column; those below stay.</summary>
    private static void Outward(ref ulong w0, ref ulong w1, ref ulong w2, int bit)
    {
        var (m0, m1, m2) = (~Below(bit, 0), ~Below(bit, 1), ~Below(bit, 2));
        var (k0, k1, k2) = (w0 & m0, w1 & m1, w2 & m2);
        // The column just below the bit is empty, and the moved bits land in it.
        w0 = (w0 & ~m0) | (k0 >> Lane) | (k1 << CrossWord);
        w1 = (w1 & ~m1) | (k1 >> Lane) | (k2 << CrossWord);
        w2 = (w2 & ~m2) | (k2 >> Lane);
    }

    /// <summary>Word <paramref name="word"/> of the 192-bit number whose bits below <paramref name="bit"/> are set.</summary>
    private static ulong Below(int bit, int word)
    {
        var within = bit - (word * 64);
        return within <= 0 ? 0 : within >= 64 ? ~0UL : (1UL << within) - 1;
    }
}
