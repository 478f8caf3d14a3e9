namespace Quillory.Rules;

/// <summary>
/// The rules on a flat board of 144 bytes, column by column (index = x * 12 + y, y = 0 is the top row).
/// Search calls these millions of times, so they work in place on caller-owned buffers and allocate nothing.
/// </summary>
internal static class Cells
{
    public const int Side = 12;
    public const int Count = Side * Side;
    public const int MinGroup = 3;

    /// <summary>Neighbour indices in the order of <see cref="Board.Neighbours"/>; -1 off the board.</summary>
    private static readonly short[] neighbours = BuildNeighbours(Board.Neighbours);

    public static int Index(int x, int y) => x * Side + y;

    public static int X(int index) => index / Side;

    public static int Y(int index) => index % Side;

    /// <summary>
    /// The neighbour table for a walk that looks at the four neighbours in this order; the
    /// board's own order has its table made once.
    /// </summary>
    public static short[] NeighboursInOrder(IReadOnlyList<Point> walk)
    {
        // Asked at every tap of the game: plain loops, nothing allocated for the board's own order.
        var same = walk.Count == 4;
        var seen = 0;
        for (var k = 0; k < walk.Count && k < 4; k++)
        {
            var p = walk[k];
            var side = p.X == -1 && p.Y == 0 ? 1 : p.X == 1 && p.Y == 0 ? 2 : p.X == 0 && p.Y == -1 ? 4 : p.X == 0 && p.Y == 1 ? 8 : 0;
            seen |= side;
            same &= p.X == Board.Neighbours[k].X && p.Y == Board.Neighbours[k].Y;
        }

        if (walk.Count != 4 || seen != 15)
        {
            throw new ArgumentException("a group is walked along the four cells beside a cell, each once", nameof(walk));
        }

        return same ? neighbours : BuildNeighbours(walk);
    }

    private static short[] BuildNeighbours(IReadOnlyList<Point> walk)
    {
        var table = new short[Count * 4];
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                var at = Index(x, y) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var (nx, ny) = (x + walk[k].X, y + walk[k].Y);
                    table[at + k] = (short)(nx is >= 0 and < Side && ny is >= 0 and < Side ? Index(nx, ny) : -1);
                }
            }
        }

        return table;
    }

    public static ReadOnlySpan<short> NeighboursOf(int index) => neighbours.AsSpan(index * 4, 4);

    /// <summary>
    /// Collects the group of the cell into <paramref name="queue"/> (breadth first) and returns its size;
    /// 0 for an empty cell. The board is left as it was.
    /// </summary>
    public static int CollectGroup(byte[] cells, int start, short[] queue) => CollectGroup(cells, start, queue, neighbours);

    /// <summary>The same walk, looking at each cell's neighbours in the order of a table from <see cref="NeighboursInOrder"/>.</summary>
    public static int CollectGroup(byte[] cells, int start, short[] queue, short[] neighbours)
    {
        var colour = cells[start];
        if (colour == 0)
        {
            return 0;
        }

        // Blank the cells while walking so that each is queued once, then put the colour back.
        var count = 0;
        queue[count++] = (short)start;
        cells[start] = 0;
        for (var head = 0; head < count; head++)
        {
            var at = queue[head] * 4;
            for (var k = 0; k < 4; k++)
            {
                var next = neighbours[at + k];
                if (next >= 0 && cells[next] == colour)
                {
                    cells[next] = 0;
                    queue[count++] = next;
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            cells[queue[i]] = colour;
        }

        return count;
    }

    /// <summary>
    /// A tap: removes the cell's group when it has at least three tiles, then settles the board.
    /// Returns the number of tiles removed, 0 when the tap does nothing.
    /// </summary>
    public static int Tap(byte[] cells, int start, short[] queue)
    {
        var size = CollectGroup(cells, start, queue);
        if (size < MinGroup)
        {
            return 0;
        }

        for (var i = 0; i < size; i++)
        {
            cells[queue[i]] = 0;
        }

        Settle(cells);
        return size;
    }

    /// <summary>Gravity in every column, then each half closes towards the middle.</summary>
    public static void Settle(byte[] cells)
    {
        Fall(cells);
        Close(cells);
    }

    public static void Fall(byte[] cells)
    {
        for (var x = 0; x < Side; x++)
        {
            var column = x * Side;
            var write = column + Side - 1;
            for (var read = write; read >= column; read--)
            {
                var colour = cells[read];
                if (colour == 0)
                {
                    continue;
                }

                if (write != read)
                {
                    cells[write] = colour;
                    cells[read] = 0;
                }

                write--;
            }
        }
    }

    /// <summary>
    /// The left half packs towards column 5 and the right half towards column 6, keeping column order.
    /// A column counts as empty when its bottom cell is empty; the halves never trade columns.
    /// </summary>
    public static void Close(byte[] cells)
    {
        var write = 5;
        for (var x = 5; x >= 0; x--)
        {
            if (cells[x * Side + Side - 1] != 0)
            {
                MoveColumn(cells, x, write--);
            }
        }

        for (; write >= 0; write--)
        {
            ClearColumn(cells, write);
        }

        write = 6;
        for (var x = 6; x < Side; x++)
        {
            if (cells[x * Side + Side - 1] != 0)
            {
                MoveColumn(cells, x, write++);
            }
        }

        for (; write < Side; write++)
        {
            ClearColumn(cells, write);
        }
    }

    private static void MoveColumn(byte[] cells, int from, int to)
    {
        if (from != to)
        {
            Array.Copy(cells, from * Side, cells, to * Side, Side);
        }
    }

    private static void ClearColumn(byte[] cells, int x) => Array.Clear(cells, x * Side, Side);

    public static bool IsEmpty(byte[] cells)
    {
        // Settled boards keep their tiles on the bottom row, but an unsettled one may not.
        for (var i = 0; i < Count; i++)
        {
            if (cells[i] != 0)
            {
                return false;
            }
        }

        return true;
    }

    public static int TileCount(byte[] cells)
    {
        var count = 0;
        for (var i = 0; i < Count; i++)
        {
            if (cells[i] != 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Height of column x on a settled board.</summary>
    public static int Height(byte[] cells, int x)
    {
        var column = x * Side;
        var y = Side - 1;
        while (y >= 0 && cells[column + y] != 0)
        {
            y--;
        }

        return Side - 1 - y;
    }

    public static ulong Hash(byte[] cells)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(cells.AsSpan(0, Count));
        var hash = 0x9E3779B97F4A7C15UL;
        foreach (var word in words)
        {
            hash = (hash ^ word) * 0xBF58476D1CE4E5B9UL;
            hash ^= hash >> 29;
        }

        return hash;
    }
}
