namespace Quillory.Rules;

/// <summary>
/// Splits a board into its groups in one sweep. One instance per thread: the buffers are reused
/// from board to board so that the search loops allocate nothing.
/// </summary>
internal sealed class GroupScan
{
    private readonly short[] label = new short[Cells.Count];
    private readonly short[] queue = new short[Cells.Count];

    /// <summary>First cell of each group, in scan order (column by column, top down).</summary>
    public short[] First { get; } = new short[Cells.Count];

    public byte[] Size { get; } = new byte[Cells.Count];

    public byte[] Colour { get; } = new byte[Cells.Count];

    /// <summary>Tiles of each colour (index 0 unused).</summary>
    public int[] TilesOf { get; } = new int[9];

    /// <summary>Number of groups of every size, including single tiles.</summary>
    public int Groups { get; private set; }

    /// <summary>Number of groups a tap can remove.</summary>
    public int Removable { get; private set; }

    public int Tiles { get; private set; }

    public int Largest { get; private set; }

    /// <summary>Group number of each cell after <see cref="Scan"/>; -1 for an empty cell.</summary>
    public short[] Label => label;

    public int Scan(byte[] cells)
    {
        Array.Fill(label, (short)-1);
        Array.Clear(TilesOf);
        var groups = 0;
        var removable = 0;
        var tiles = 0;
        var largest = 0;
        for (var start = 0; start < Cells.Count; start++)
        {
            var colour = cells[start];
            if (colour == 0 || label[start] >= 0)
            {
                continue;
            }

            var id = (short)groups;
            var count = 0;
            queue[count++] = (short)start;
            label[start] = id;
            for (var head = 0; head < count; head++)
            {
                foreach (var next in Cells.NeighboursOf(queue[head]))
                {
                    if (next >= 0 && label[next] < 0 && cells[next] == colour)
                    {
                        label[next] = id;
                        queue[count++] = next;
                    }
                }
            }

            First[groups] = (short)start;
            Size[groups] = (byte)count;
            Colour[groups] = colour;
            TilesOf[colour] += count;
            tiles += count;
            if (count >= Cells.MinGroup)
            {
                removable++;
            }

            if (count > largest)
            {
                largest = count;
            }

            groups++;
        }

        Groups = groups;
        Removable = removable;
        Tiles = tiles;
        Largest = largest;
        return groups;
    }

    /// <summary>Writes the first cell of every removable group, in scan order, into <paramref name="into"/> and returns how many.</summary>
    public int RemovableCells(short[] into)
    {
        var count = 0;
        for (var g = 0; g < Groups; g++)
        {
            if (Size[g] >= Cells.MinGroup)
            {
                into[count++] = First[g];
            }
        }

        return count;
    }

    /// <summary>
    /// How far the board looks from done: a removable group still has to be tapped (2); a pair (3) or a
    /// single tile (4) first has to be joined to others of its colour, which is further off.
    /// </summary>
    public int GroupCost()
    {
        var cost = 0;
        for (var g = 0; g < Groups; g++)
        {
            cost += Size[g] switch
            {
                >= Cells.MinGroup => 2,
                2 => 3,
                _ => 4,
            };
        }

        return cost;
    }

    /// <summary>True when some colour has one or two tiles left: such a board can never be cleared.</summary>
    public bool HasStrandedColour()
    {
        for (var colour = 1; colour < TilesOf.Length; colour++)
        {
            if (TilesOf[colour] is > 0 and < Cells.MinGroup)
            {
                return true;
            }
        }

        return false;
    }

    public int ColoursLeft()
    {
        var count = 0;
        for (var colour = 1; colour < TilesOf.Length; colour++)
        {
            if (TilesOf[colour] > 0)
            {
                count++;
            }
        }

        return count;
    }
}
