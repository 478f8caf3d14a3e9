namespace Quillory.Rules;

/// <summary>
/// Builds a level backwards from the empty board, one group at a time. Each insertion is kept only
/// when tapping it under the rules gives back exactly the board before it, so the insertions read in
/// reverse are a solution. Not thread safe: one instance per thread.
/// </summary>
internal sealed partial class BackwardBuilder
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
}
