namespace Quillory.Rules;

/// <summary>
/// A 12 x 12 board under the game's rules. Cells are addressed as [x, y]: x is the column (0 left),
/// y the row (0 top). Colours are 0 (empty) to 8, as in the level files.
/// </summary>
public sealed class Board
{
    public const int Side = Cells.Side;
    public const int MaxColour = 8;

    /// <summary>The fewest tiles a tap removes.</summary>
    public const int MinGroup = Cells.MinGroup;

    /// <summary>The most tiles <see cref="StrandedTiles"/> can find: two of every colour.</summary>
    public const int MostStranded = (Cells.MinGroup - 1) * MaxColour;

    /// <summary>
    /// The four cells next to a cell, in the order a group is walked: left, below, right, above.
    /// A group's cells come breadth first from the tapped one in this order.
    /// </summary>
    public static IReadOnlyList<Point> Neighbours { get; } = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    private readonly short[] queue = new short[Cells.Count];

    internal byte[] Raw { get; }

    public Board()
    {
        Raw = new byte[Cells.Count];
    }

    /// <summary>Copies a grid indexed [x, y]; it must be 12 x 12 with values 0 to 8.</summary>
    public Board(int[,] grid)
        : this()
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != Side || grid.GetLength(1) != Side)
        {
            throw new ArgumentException($"a board is {Side} x {Side}, not {grid.GetLength(0)} x {grid.GetLength(1)}", nameof(grid));
        }

        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                var colour = grid[x, y];
                if (colour is < 0 or > MaxColour)
                {
                    throw new ArgumentException($"colour {colour} at {x},{y} is not 0 to {MaxColour}", nameof(grid));
                }

                Raw[Cells.Index(x, y)] = (byte)colour;
            }
        }
    }

    internal Board(byte[] raw)
    {
        Raw = raw;
    }

    public int this[int x, int y] => Raw[Cells.Index(CheckSide(x, nameof(x)), CheckSide(y, nameof(y)))];

    public int TileCount => Cells.TileCount(Raw);

    public bool IsEmpty => Cells.IsEmpty(Raw);

    /// <summary>
    /// Taps the cell: when its group has three tiles or more the group goes, the tiles above fall and
    /// the halves close towards the middle. <paramref name="removed"/> is the number of tiles removed.
    /// </summary>
    public bool TryTap(int x, int y, out int removed)
    {
        removed = Cells.Tap(Raw, Cells.Index(CheckSide(x, nameof(x)), CheckSide(y, nameof(y))), queue);
        return removed > 0;
    }

    /// <summary>Puts a colour (0 empty to 8) in a cell, for a caller that mirrors a board it keeps itself.</summary>
    public void Set(int x, int y, int colour)
    {
        if ((uint)colour > MaxColour)
        {
            throw new ArgumentOutOfRangeException(nameof(colour), colour, $"colours run from 0 to {MaxColour}");
        }

        Raw[Cells.Index(CheckSide(x, nameof(x)), CheckSide(y, nameof(y)))] = (byte)colour;
    }

    /// <summary>
    /// Writes the cells of the group the cell belongs to into <paramref name="cells"/> (room for 144 is
    /// always enough) and returns how many there are; 0 for an empty cell. The board is left as it was.
    /// </summary>
    public int Group(int x, int y, Span<Tap> cells) => Group(x, y, Neighbours, cells);

    /// <summary>
    /// The same, walking the group breadth first from the cell and looking at each cell's
    /// neighbours in the order of <paramref name="walk"/> (the four offsets beside a cell, each
    /// once): that order is the order the cells come in.
    /// </summary>
    public int Group(int x, int y, IReadOnlyList<Point> walk, Span<Tap> cells)
    {
        var size = Cells.CollectGroup(Raw, Cells.Index(CheckSide(x, nameof(x)), CheckSide(y, nameof(y))), queue,
            Cells.NeighboursInOrder(walk));
        if (cells.Length < size)
        {
            throw new ArgumentException($"the group has {size} cells, more than the {cells.Length} given room", nameof(cells));
        }

        for (var i = 0; i < size; i++)
        {
            cells[i] = new Tap(Cells.X(queue[i]), Cells.Y(queue[i]));
        }

        return size;
    }

    /// <summary>Whether the board is cleared, open, or lost by a sign a player can see.</summary>
    public Outlook Assess()
    {
        // Not a group scan: this runs in the game after every settle, so it stays allocation-free and cheap.
        Span<int> tilesOf = stackalloc int[MaxColour + 1];
        var tiles = 0;
        for (var i = 0; i < Cells.Count; i++)
        {
            if (Raw[i] != 0)
            {
                tilesOf[Raw[i]]++;
                tiles++;
            }
        }

        if (tiles == 0)
        {
            return Outlook.Cleared;
        }

        if (!HasRemovableGroup())
        {
            return Outlook.NoGroupLeft;
        }

        for (var colour = 1; colour <= MaxColour; colour++)
        {
            if (tilesOf[colour] is > 0 and < Cells.MinGroup)
            {
                return Outlook.ColourStranded;
            }
        }

        return Outlook.Open;
    }

    /// <summary>How many tiles of the colour (1 to 8) are on the board.</summary>
    public int TilesOf(int colour)
    {
        if (colour is < 1 or > MaxColour)
        {
            throw new ArgumentOutOfRangeException(nameof(colour), colour, $"colours run from 1 to {MaxColour}");
        }

        var count = 0;
        for (var i = 0; i < Cells.Count; i++)
        {
            if (Raw[i] == colour)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The tiles no tap can ever remove because their colour is down to one or two: written into
    /// <paramref name="cells"/> colour by colour from colour 1 up, each colour's in reading order
    /// (row by row from the top, left to right), and their number returned; 0 when no colour is
    /// stranded. Room for 16 is always enough.
    /// </summary>
    public int StrandedTiles(Span<Tap> cells)
    {
        Span<int> tilesOf = stackalloc int[MaxColour + 1];
        for (var i = 0; i < Cells.Count; i++)
        {
            tilesOf[Raw[i]]++;
        }

        var found = 0;
        for (var colour = 1; colour <= MaxColour; colour++)
        {
            if (tilesOf[colour] is 0 or >= Cells.MinGroup)
            {
                continue;
            }

            for (var y = 0; y < Side; y++)
            {
                for (var x = 0; x < Side; x++)
                {
                    if (Raw[Cells.Index(x, y)] != colour)
                    {
                        continue;
                    }

                    if (found >= cells.Length)
                    {
                        throw new ArgumentException($"more stranded tiles than the {cells.Length} given room", nameof(cells));
                    }

                    cells[found++] = new Tap(x, y);
                }
            }
        }

        return found;
    }

    /// <summary>The first cell, in reading order (row by row from the top), of a group a tap would remove; false when there is none.</summary>
    public bool TryFindRemovable(out Tap cell)
    {
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var i = Cells.Index(x, y);
                if (Raw[i] != 0 && Cells.CollectGroup(Raw, i, queue) >= Cells.MinGroup)
                {
                    cell = new Tap(x, y);
                    return true;
                }
            }
        }

        cell = default;
        return false;
    }

    /// <summary>True when some tap would remove a group.</summary>
    public bool HasRemovableGroup()
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            if (Raw[i] != 0 && Cells.CollectGroup(Raw, i, queue) >= Cells.MinGroup)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Size of the group the cell belongs to; 0 for an empty cell.</summary>
    public int GroupSize(int x, int y) =>
        Cells.CollectGroup(Raw, Cells.Index(CheckSide(x, nameof(x)), CheckSide(y, nameof(y))), queue);

    /// <summary>
    /// Settled means no tile above an empty cell, the left half packed against column 5 and the right
    /// half against column 6. <paramref name="problem"/> names the first cell that breaks it.
    /// </summary>
    public bool IsSettled(out string problem)
    {
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side - 1; y++)
            {
                if (Raw[Cells.Index(x, y)] != 0 && Raw[Cells.Index(x, y + 1)] == 0)
                {
                    problem = $"tile at {x},{y} stands above an empty cell";
                    return false;
                }
            }
        }

        for (var x = 1; x <= 5; x++)
        {
            if (Raw[Cells.Index(x - 1, Side - 1)] != 0 && Raw[Cells.Index(x, Side - 1)] == 0)
            {
                problem = $"column {x} is empty but column {x - 1} beyond it is not (left half not packed against column 5)";
                return false;
            }
        }

        for (var x = 6; x <= 10; x++)
        {
            if (Raw[Cells.Index(x, Side - 1)] == 0 && Raw[Cells.Index(x + 1, Side - 1)] != 0)
            {
                problem = $"column {x} is empty but column {x + 1} beyond it is not (right half not packed against column 6)";
                return false;
            }
        }

        problem = "";
        return true;
    }

    public int[,] ToGrid()
    {
        var grid = new int[Side, Side];
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                grid[x, y] = Raw[Cells.Index(x, y)];
            }
        }

        return grid;
    }

    public Board Clone() => new((byte[])Raw.Clone());

    public bool SameAs(Board other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Raw.AsSpan().SequenceEqual(other.Raw);
    }

    private static int CheckSide(int value, string name)
    {
        if ((uint)value >= Side)
        {
            throw new ArgumentOutOfRangeException(name, value, $"cells run from 0 to {Side - 1}");
        }

        return value;
    }
}
