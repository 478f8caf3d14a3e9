using Quillory.LevelTool.Files;
using Quillory.LevelTool.Rules;
using Quillory.LevelTool.Search;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// Builds a level backwards from the empty board, one group at a time. Each insertion is kept only
/// when tapping it under the rules gives back exactly the board before it, so the insertions read in
/// reverse are a solution. Not thread safe: one instance per thread.
/// </summary>
internal sealed class BackwardBuilder
{
    private const int Side = Cells.Side;
    private const byte Marker = 0xFF;
    private const int FailuresBeforeBacktrack = 400;
    private const int MaxBacktracks = 400;

    /// <summary>Tiles of one group a column usually takes: beyond it groups turn into long stripes.</summary>
    private const int UsualPerColumn = 4;

    private readonly short[] queue = new short[Cells.Count];
    private readonly byte[] check = new byte[Cells.Count];
    private readonly int[] heights = new int[Side];
    private readonly int[] source = new int[Side];
    private readonly int[] count = new int[Side];
    private readonly int[] bottom = new int[Side];
    private readonly int[] tilesOf = new int[Board.MaxColour + 1];
    private readonly List<short> group = [];
    private readonly List<(byte[] Before, short Tap)> history = [];
    private int maxHeight;

    /// <summary>The built board and its solution, or null when the plan could not be met.</summary>
    public (Board Board, List<Tap> Solution)? Build(LevelPlan plan, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(rng);
        history.Clear();
        Array.Clear(tilesOf);
        maxHeight = plan.MaxHeight;
        var backtracks = 0;
        var cells = new byte[Cells.Count];
        var tiles = 0;
        var failures = 0;
        while (plan.Tiles - tiles >= Cells.MinGroup)
        {
            var next = TryInsert(cells, tiles, plan, rng, out var tap);
            if (next is not null)
            {
                history.Add((cells, tap));
                tiles += group.Count;
                tilesOf[next[tap]] += group.Count;
                cells = next;
                failures = 0;
                continue;
            }

            if (++failures < FailuresBeforeBacktrack)
            {
                continue;
            }

            // Stuck: the space left cannot take a group as things stand. Undo more the more often it happens.
            if (++backtracks > MaxBacktracks || history.Count == 0)
            {
                return null;
            }

            var undo = Math.Min(history.Count, 1 + backtracks / 8);
            for (var i = 0; i < undo; i++)
            {
                var (before, undoneTap) = history[^1];
                history.RemoveAt(history.Count - 1);
                var removed = Cells.TileCount(cells) - Cells.TileCount(before);
                tilesOf[cells[undoneTap]] -= removed;
                tiles -= removed;
                cells = before;
            }

            failures = 0;
        }

        if (plan.Full && tiles != LevelPlan.FullBoard)
        {
            return null;
        }

        var solution = new List<Tap>(history.Count);
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var tap = history[i].Tap;
            solution.Add(new Tap(Cells.X(tap), Cells.Y(tap)));
        }

        return (new Board(cells), solution);
    }

    /// <summary>
    /// One random insertion on the settled board, or null when this draw does not work out.
    /// <paramref name="tap"/> is a cell of the new group on the new board.
    /// </summary>
    private byte[]? TryInsert(byte[] cells, int tiles, LevelPlan plan, Rng rng, out short tap)
    {
        tap = -1;
        for (var x = 0; x < Side; x++)
        {
            heights[x] = Cells.Height(cells, x);
        }

        var left = 0;
        var right = 0;
        for (var x = 0; x < 6; x++)
        {
            left += heights[x] > 0 ? 1 : 0;
            right += heights[x + 6] > 0 ? 1 : 0;
        }

        var size = DrawSize(plan, rng, plan.Tiles - tiles);
        if (!PlaceAnchor(rng, left, right, out var anchor))
        {
            return null;
        }

        if (!ChooseSpan(plan, rng, anchor, ref size, out var first, out var last)
            || !ChooseBottoms(plan, rng, anchor, first, last))
        {
            return null;
        }

        var next = new byte[Cells.Count];
        group.Clear();
        for (var x = 0; x < Side; x++)
        {
            var column = x * Side;
            var from = source[x];
            var inserted = x >= first && x <= last ? count[x] : 0;
            var height = from >= 0 ? heights[from] : 0;
            if (height + inserted > Side)
            {
                return null;
            }

            // Fill from the bottom: tiles under the insertion, the group, then the tiles it pushed up.
            var level = 0;
            for (; level < height + inserted; level++)
            {
                var y = Side - 1 - level;
                if (inserted > 0 && level >= bottom[x] && level < bottom[x] + inserted)
                {
                    next[column + y] = Marker;
                    group.Add((short)(column + y));
                }
                else
                {
                    var oldLevel = inserted > 0 && level >= bottom[x] + inserted ? level - inserted : level;
                    next[column + y] = cells[from * Side + Side - 1 - oldLevel];
                }
            }
        }

        var colour = ChooseColour(next, plan, rng);
        if (colour == 0)
        {
            return null;
        }

        foreach (var cell in group)
        {
            next[cell] = colour;
        }

        if (plan.Full && !LeavesFillableGaps(next))
        {
            return null;
        }

        // The insertion stands only if the rules themselves take it back out exactly.
        tap = group[0];
        next.AsSpan().CopyTo(check);
        if (Cells.Tap(check, tap, queue) != group.Count || !check.AsSpan().SequenceEqual(cells))
        {
            return null;
        }

        return next;
    }

    private static int DrawSize(LevelPlan plan, Rng rng, int room)
    {
        var weights = plan.SizeWeights;
        var total = 0.0;
        foreach (var w in weights)
        {
            total += w;
        }

        var pick = rng.NextDouble() * total;
        var size = Cells.MinGroup;
        for (var i = 0; i < weights.Length; i++)
        {
            pick -= weights[i];
            if (pick < 0)
            {
                size = Cells.MinGroup + i;
                break;
            }
        }

        // Never leave one or two tiles of the plan unplaced: they could not form a group.
        if (room - size is > 0 and < Cells.MinGroup)
        {
            size = room - Cells.MinGroup >= Cells.MinGroup ? room - Cells.MinGroup : room;
        }

        return Math.Min(size, room);
    }

    /// <summary>
    /// Lays out the new board's columns in <see cref="source"/> (old column, -1 empty, -2 the new
    /// column) and picks the anchor column the group must cover. Columns with more room are likelier,
    /// and a half's missing columns weigh as a new column inserted at a random place in that half.
    /// </summary>
    private bool PlaceAnchor(Rng rng, int left, int right, out int anchor)
    {
        var total = 0;
        for (var x = 0; x < Side; x++)
        {
            total += ExistingRoom(x);
        }

        var newLeft = (6 - left) * maxHeight;
        var newRight = (6 - right) * maxHeight;
        total += newLeft + newRight;
        anchor = -1;
        if (total == 0)
        {
            return false;
        }

        for (var x = 0; x < Side; x++)
        {
            source[x] = heights[x] > 0 ? x : -1;
        }

        var pick = rng.Next(total);
        if (pick < newLeft)
        {
            // Inner index 0 sits against the middle (column 5); the columns from the insertion outwards shift out.
            var at = rng.Between(0, left);
            for (var i = left; i > at; i--)
            {
                source[5 - i] = 5 - (i - 1);
            }

            source[5 - at] = -2;
            anchor = 5 - at;
            return true;
        }

        pick -= newLeft;
        if (pick < newRight)
        {
            var at = rng.Between(0, right);
            for (var i = right; i > at; i--)
            {
                source[6 + i] = 6 + (i - 1);
            }

            source[6 + at] = -2;
            anchor = 6 + at;
            return true;
        }

        pick -= newRight;
        for (var x = 0; x < Side; x++)
        {
            var room = ExistingRoom(x);
            if (pick < room)
            {
                anchor = x;
                return true;
            }

            pick -= room;
        }

        return false;
    }

    private int ExistingRoom(int x) => heights[x] > 0 ? Math.Max(0, maxHeight - heights[x]) : 0;

    private int Room(int x) => source[x] switch
    {
        -1 => 0,
        -2 => maxHeight,
        var from => Math.Max(0, maxHeight - heights[from]),
    };

    /// <summary>
    /// Picks the columns the group covers around the anchor and how many of its tiles go in each.
    /// Mostly the group spreads so that no column takes more than a few of its tiles; now and then
    /// it may stand in one column, which the last gaps of a full board sometimes need.
    /// </summary>
    private bool ChooseSpan(LevelPlan plan, Rng rng, int anchor, ref int size, out int first, out int last)
    {
        var widest = Math.Min(plan.MaxSpan, size);
        var narrowest = rng.Chance(0.8) ? Math.Min(widest, (size + UsualPerColumn - 1) / UsualPerColumn) : 1;
        var span = rng.Between(narrowest, widest);
        first = anchor - rng.Next(span);
        last = first + span - 1;
        if (first < 0 || last >= Side)
        {
            return false;
        }

        var room = 0;
        var usual = 0;
        for (var x = first; x <= last; x++)
        {
            if (Room(x) == 0)
            {
                return false;
            }

            count[x] = 1;
            room += Room(x);
            usual += Math.Min(Room(x), UsualPerColumn);
        }

        size = Math.Min(size, room);
        if (size < Cells.MinGroup || size < span)
        {
            return false;
        }

        var cap = usual >= size ? UsualPerColumn : Side;
        for (var placed = span; placed < size; placed++)
        {
            var x = first + rng.Next(span);
            while (count[x] >= Math.Min(Room(x), cap))
            {
                x = x == last ? first : x + 1;
            }

            count[x]++;
        }

        return true;
    }

    /// <summary>
    /// Chooses the height at which the group enters each column so that neighbouring columns' parts
    /// overlap (the group stays connected). The new column, if any, always starts on the floor.
    /// </summary>
    private bool ChooseBottoms(LevelPlan plan, Rng rng, int anchor, int first, int last)
    {
        bottom[anchor] = source[anchor] == -2 ? 0 : DrawBottom(plan, rng, 0, heights[source[anchor]]);
        for (var x = anchor + 1; x <= last; x++)
        {
            if (!Attach(plan, rng, x, x - 1))
            {
                return false;
            }
        }

        for (var x = anchor - 1; x >= first; x--)
        {
            if (!Attach(plan, rng, x, x + 1))
            {
                return false;
            }
        }

        return true;
    }

    private bool Attach(LevelPlan plan, Rng rng, int x, int neighbour)
    {
        var height = source[x] >= 0 ? heights[source[x]] : 0;
        var low = Math.Max(0, bottom[neighbour] - count[x] + 1);
        var high = Math.Min(height, bottom[neighbour] + count[neighbour] - 1);
        if (source[x] == -2)
        {
            low = high = 0;
            if (bottom[neighbour] > 0)
            {
                return false;
            }
        }

        if (low > high)
        {
            return false;
        }

        bottom[x] = DrawBottom(plan, rng, low, high);
        return true;
    }

    private static int DrawBottom(LevelPlan plan, Rng rng, int low, int high) =>
        rng.Chance(plan.TopBias) ? high : rng.Between(low, high);

    /// <summary>
    /// A colour no tile touching the group has, so that the group is exactly what was inserted;
    /// rarer colours are likelier, to keep the palette in balance.
    /// </summary>
    private byte ChooseColour(byte[] next, LevelPlan plan, Rng rng)
    {
        Span<bool> touching = stackalloc bool[Board.MaxColour + 2];
        foreach (var cell in group)
        {
            foreach (var neighbour in Cells.NeighboursOf(cell))
            {
                if (neighbour >= 0 && next[neighbour] != Marker)
                {
                    touching[next[neighbour]] = true;
                }
            }
        }

        var most = 0;
        foreach (var colour in plan.Palette)
        {
            most = Math.Max(most, tilesOf[colour]);
        }

        var total = 0;
        Span<int> weight = stackalloc int[plan.Palette.Length];
        for (var i = 0; i < plan.Palette.Length; i++)
        {
            weight[i] = touching[plan.Palette[i]] ? 0 : most - tilesOf[plan.Palette[i]] + 4;
            total += weight[i];
        }

        if (total == 0)
        {
            return 0;
        }

        var pick = rng.Next(total);
        for (var i = 0; i < weight.Length; i++)
        {
            pick -= weight[i];
            if (pick < 0)
            {
                return plan.Palette[i];
            }
        }

        return 0;
    }

    /// <summary>
    /// On the way to a full board, a stretch of neighbouring columns with only one or two free cells
    /// between full ones can never be filled: no group is that small. Refuse to leave one.
    /// </summary>
    private static bool LeavesFillableGaps(byte[] next)
    {
        var run = 0;
        for (var x = 0; x <= Side; x++)
        {
            var room = x < Side ? Side - Cells.Height(next, x) : 0;
            if (room > 0)
            {
                run += room;
                continue;
            }

            if (run is > 0 and < Cells.MinGroup)
            {
                return false;
            }

            run = 0;
        }

        return true;
    }
}
