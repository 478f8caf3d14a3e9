using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillory.Rules;

/// <summary>
/// A set of cells as bits: three words of four columns each, 16 bits a column of which the low 12
/// are its rows, bit 0 the bottom row. The four spare bits above each column stay clear, so a shift
/// up or down never carries one column into the next once the result is masked by a real set.
/// </summary>
internal readonly struct CellMask(ulong w0, ulong w1, ulong w2) : IEquatable<CellMask>
{
    public const int ColumnBits = 16;
    public const int ColumnsPerWord = 4;
    public const ulong Column = (1UL << Cells.Side) - 1;
    public const ulong EveryColumn = Column | Column << 16 | Column << 32 | Column << 48;

    public static readonly CellMask All = new(EveryColumn, EveryColumn, EveryColumn);

    public readonly ulong W0 = w0;
    public readonly ulong W1 = w1;
    public readonly ulong W2 = w2;

    public bool IsEmpty => (W0 | W1 | W2) == 0;

    public int Count => BitOperations.PopCount(W0) + BitOperations.PopCount(W1) + BitOperations.PopCount(W2);

    /// <summary>The one cell of index x * 12 + y, as the byte board numbers them.</summary>
    public static CellMask Of(int cell)
    {
        var x = cell / Cells.Side;
        var bit = 1UL << ((x % ColumnsPerWord * ColumnBits) + Cells.Side - 1 - (cell % Cells.Side));
        return (x / ColumnsPerWord) switch
        {
            0 => new CellMask(bit, 0, 0),
            1 => new CellMask(0, bit, 0),
            _ => new CellMask(0, 0, bit),
        };
    }

    /// <summary>The cell of the lowest byte-board index in the set (leftmost column, then top row); -1 when empty.</summary>
    public int FirstCell
    {
        get
        {
            ulong word;
            int wordIndex;
            if (W0 != 0)
            {
                (word, wordIndex) = (W0, 0);
            }
            else if (W1 != 0)
            {
                (word, wordIndex) = (W1, 1);
            }
            else if (W2 != 0)
            {
                (word, wordIndex) = (W2, 2);
            }
            else
            {
                return -1;
            }

            var lane = BitOperations.TrailingZeroCount(word) / ColumnBits;
            var rows = (word >> (lane * ColumnBits)) & Column;
            var top = 63 - BitOperations.LeadingZeroCount(rows);
            return ((wordIndex * ColumnsPerWord) + lane) * Cells.Side + Cells.Side - 1 - top;
        }
    }

    /// <summary>The lowest bit of the set alone: a seed to grow a group from.</summary>
    public CellMask Lowest =>
        W0 != 0 ? new CellMask(W0 & (0 - W0), 0, 0)
        : W1 != 0 ? new CellMask(0, W1 & (0 - W1), 0)
        : new CellMask(0, 0, W2 & (0 - W2));

    /// <summary>Every cell moved one row up; what leaves a column lands in its spare bits.</summary>
    public CellMask Up
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(W0 << 1, W1 << 1, W2 << 1);
    }

    /// <summary>Every cell moved one row down; what leaves a column lands in the spare bits of the one before.</summary>
    public CellMask Down
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(W0 >> 1, W1 >> 1, W2 >> 1);
    }

    /// <summary>Every cell moved one column right (x + 1); the last column drops off.</summary>
    public CellMask Right
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(W0 << ColumnBits, (W1 << ColumnBits) | (W0 >> 48), (W2 << ColumnBits) | (W1 >> 48));
    }

    /// <summary>Every cell moved one column left (x - 1); the first column drops off.</summary>
    public CellMask Left
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new((W0 >> ColumnBits) | (W1 << 48), (W1 >> ColumnBits) | (W2 << 48), W2 >> ColumnBits);
    }

    /// <summary>The group the seed cells belong to within <paramref name="within"/>: grown a step at a time until it stops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CellMask GrowWithin(CellMask within)
    {
        ulong g0 = W0, g1 = W1, g2 = W2;
        while (true)
        {
            var n0 = (g0 | (g0 << 1) | (g0 >> 1) | (g0 << ColumnBits) | (g0 >> ColumnBits) | (g1 << 48)) & within.W0;
            var n1 = (g1 | (g1 << 1) | (g1 >> 1) | (g1 << ColumnBits) | (g1 >> ColumnBits) | (g0 >> 48) | (g2 << 48)) & within.W1;
            var n2 = (g2 | (g2 << 1) | (g2 >> 1) | (g2 << ColumnBits) | (g2 >> ColumnBits) | (g1 >> 48)) & within.W2;
            if (n0 == g0 && n1 == g1 && n2 == g2)
            {
                return new CellMask(g0, g1, g2);
            }

            (g0, g1, g2) = (n0, n1, n2);
        }
    }

    public static CellMask operator &(CellMask a, CellMask b) => new(a.W0 & b.W0, a.W1 & b.W1, a.W2 & b.W2);

    public static CellMask operator |(CellMask a, CellMask b) => new(a.W0 | b.W0, a.W1 | b.W1, a.W2 | b.W2);

    public static CellMask operator ^(CellMask a, CellMask b) => new(a.W0 ^ b.W0, a.W1 ^ b.W1, a.W2 ^ b.W2);

    /// <summary>The cells of <paramref name="a"/> that are not in <paramref name="b"/>.</summary>
    public static CellMask AndNot(CellMask a, CellMask b) => new(a.W0 & ~b.W0, a.W1 & ~b.W1, a.W2 & ~b.W2);

    public static bool operator ==(CellMask a, CellMask b) => a.Equals(b);

    public static bool operator !=(CellMask a, CellMask b) => !a.Equals(b);

    public bool Equals(CellMask other) => W0 == other.W0 && W1 == other.W1 && W2 == other.W2;

    public override bool Equals(object? obj) => obj is CellMask other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(W0, W1, W2);
}
