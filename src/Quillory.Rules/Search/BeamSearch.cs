namespace Quillory.Rules;

/// <summary>
/// Beam search over taps: every board of a layer tries each of its removable groups, the children are
/// ranked by <see cref="Score"/> and the best <c>width</c> distinct boards form the next layer. Layers are
/// tap counts, so the first child that clears the board is the shortest solution this beam sees.
/// Not thread safe: one instance per thread.
/// </summary>
internal sealed class BeamSearch
{
    private readonly GroupScan scan = new();
    private readonly short[] queue = new short[Cells.Count];
    private readonly Stack<byte[]> pool = new();
    private readonly List<int> nodeParent = [];
    private readonly List<short> nodeTap = [];
    private readonly HashSet<ulong> seen = [];
    private readonly List<Candidate> candidates = [];
    private readonly short[] groupCells = new short[Cells.Count];
    private int groupCount;
    private BeamHeuristic heuristic;

    /// <summary>
    /// The shortest clearing found with this width, or null when the beam dies out. A cancelled token
    /// ends the search between two boards of a layer with <see cref="OperationCanceledException"/>.
    /// </summary>
    public IReadOnlyList<Tap>? Solve(Board start, int width, BeamHeuristic heuristic = BeamHeuristic.GroupCost,
        CancellationToken cancel = default)
    {
        this.heuristic = heuristic;
        ArgumentNullException.ThrowIfNull(start);
        if (width < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "a beam is at least one board wide");
        }

        if (start.IsEmpty)
        {
            return [];
        }

        nodeParent.Clear();
        nodeTap.Clear();
        var layer = new List<(byte[] Cells, int Node)> { ((byte[])start.Raw.Clone(), NewNode(-1, -1)) };
        try
        {
            while (layer.Count > 0)
            {
                candidates.Clear();
                seen.Clear();
                foreach (var (cells, node) in layer)
                {
                    cancel.ThrowIfCancellationRequested();
                    var tiles = CollectRemovable(cells);
                    for (var g = 0; g < groupCount; g++)
                    {
                        var first = groupCells[g];
                        var child = Rent();
                        cells.AsSpan().CopyTo(child);
                        var removed = Cells.Tap(child, first, queue);
                        if (removed == tiles)
                        {
                            pool.Push(child);
                            return Path(NewNode(node, first));
                        }

                        if (!seen.Add(Cells.Hash(child)) || !TryScore(child, out var score))
                        {
                            pool.Push(child);
                            continue;
                        }

                        candidates.Add(new Candidate(child, node, first, score, candidates.Count));
                    }
                }

                foreach (var (cells, _) in layer)
                {
                    pool.Push(cells);
                }

                layer.Clear();
                candidates.Sort(static (a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score) : a.Order.CompareTo(b.Order));
                for (var i = 0; i < candidates.Count; i++)
                {
                    var candidate = candidates[i];
                    if (i < width)
                    {
                        layer.Add((candidate.Cells, NewNode(candidate.Parent, candidate.Tap)));
                    }
                    else
                    {
                        pool.Push(candidate.Cells);
                    }
                }
            }

            return null;
        }
        finally
        {
            foreach (var (cells, _) in layer)
            {
                pool.Push(cells);
            }
        }
    }

    /// <summary>Fills <see cref="groupCells"/> with one cell of every removable group; returns the tile count.</summary>
    private int CollectRemovable(byte[] cells)
    {
        scan.Scan(cells);
        groupCount = scan.RemovableCells(groupCells);
        return scan.Tiles;
    }

    /// <summary>
    /// Lower is better. Each group still on the board costs a tap unless it merges with another first,
    /// so the groups left estimate the taps left; fewer tiles break ties. A colour down to one or two
    /// tiles is a dead end and is dropped.
    /// </summary>
    private bool TryScore(byte[] cells, out int score)
    {
        scan.Scan(cells);
        if (scan.HasStrandedColour() || scan.Removable == 0)
        {
            score = 0;
            return false;
        }

        score = heuristic == BeamHeuristic.GroupCost
            ? scan.GroupCost() * 256 + scan.Tiles
            : scan.Groups * 256 + scan.Tiles;
        return true;
    }

    private byte[] Rent() => pool.Count > 0 ? pool.Pop() : new byte[Cells.Count];

    private int NewNode(int parent, int tap)
    {
        nodeParent.Add(parent);
        nodeTap.Add((short)tap);
        return nodeParent.Count - 1;
    }

    private List<Tap> Path(int node)
    {
        var taps = new List<Tap>();
        for (; nodeParent[node] >= 0; node = nodeParent[node])
        {
            var cell = nodeTap[node];
            taps.Add(new Tap(Cells.X(cell), Cells.Y(cell)));
        }

        taps.Reverse();
        return taps;
    }

    private readonly record struct Candidate(byte[] Cells, int Parent, int Tap, int Score, int Order);
}
