using System.Runtime.CompilerServices;

namespace Quillory.Rules;

/// <summary>
/// Beam search over taps: every board of a layer tries each of its removable groups, the children are
/// ranked by <see cref="TryScore"/> and the best <c>width</c> distinct boards form the next layer. Layers are
/// tap counts, so the first child that clears the board is the shortest solution this beam sees.
/// Boards are <see cref="CompactBoard"/> values in arrays kept from search to search: a child that is
/// not kept is never stored, only its parent, its tap and its score, and a kept one is made again
/// from them. Not thread safe: one instance per thread.
/// </summary>
internal sealed class BeamSearch
{
    /// <summary>No board holds more groups a tap removes than this.</summary>
    private const int MostGroups = Cells.Count / Cells.MinGroup;

    /// <summary>Above this spread of scores in a layer the ranking sorts instead of counting.</summary>
    private const int MostCountedScores = 1 << 16;

    private readonly CellMask[] groups = new CellMask[MostGroups];
    private readonly short[] firsts = new short[MostGroups];
    private readonly SeenBoards seen = new();
    private readonly KeptScores best = new();
    private CompactBoard[] layer = new CompactBoard[16];
    private CompactBoard[] next = new CompactBoard[16];
    private int[] layerNodes = new int[16];
    private int[] nextNodes = new int[16];

    // The children of a layer worth ranking, in the order they were made: the board they came
    // from (its place in the layer), the tap and the score.
    private int[] parents = new int[256];
    private short[] taps = new short[256];
    private int[] scores = new int[256];
    private int children;

    private int[] picked = new int[256];
    private int[] counts = new int[1024];
    private long[] keys = [];

    // The tree of kept boards, as each one's parent node and the tap that made it.
    private int[] nodeParents = new int[256];
    private short[] nodeTaps = new short[256];
    private int nodes;

    private BeamHeuristic heuristic;

    /// <summary>
    /// The shortest clearing found with this width, or null when the beam dies out. A cancelled token
    /// ends the search between two boards of a layer with <see cref="OperationCanceledException"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public IReadOnlyList<Tap>? Solve(Board start, int width, BeamHeuristic heuristic = BeamHeuristic.GroupCost,
        CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (width < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "a beam is at least one board wide");
        }

        this.heuristic = heuristic;
        if (start.IsEmpty)
        {
            return [];
        }

        nodes = 0;
        layer[0] = CompactBoard.From(start.Raw);
        layerNodes[0] = NewNode(-1, -1);
        var layerSize = 1;
        // Every board after the first is settled, which lets a tap squeeze only the columns it touched.
        var settled = start.IsSettled(out _);
        while (layerSize > 0)
        {
            children = 0;
            seen.Clear();
            best.Clear(width);
            for (var i = 0; i < layerSize; i++)
            {
                cancel.ThrowIfCancellationRequested();
                var board = layer[i];
                var count = board.RemovableGroups(groups, firsts);
                for (var g = 0; g < count; g++)
                {
                    var child = board;
                    Remove(ref child, groups[g], settled);
                    if (child.IsEmpty)
                    {
                        return Path(NewNode(layerNodes[i], firsts[g]));
                    }

                    // A child that cannot be kept is not even looked up: a copy of it met later
                    // could not be kept either, since the limit only falls.
                    var limit = best.Limit;
                    if (MightBeat(child, limit) && seen.Add(child.Hash()) && TryScore(child, limit, out var score))
                    {
                        best.Add(score);
                        AddChild(i, firsts[g], score);
                    }
                }
            }

            var kept = Rank(width);
            Grow(ref next, kept);
            Grow(ref nextNodes, kept);
            for (var k = 0; k < kept; k++)
            {
                var child = picked[k];
                var parent = parents[child];
                next[k] = layer[parent];
                Remove(ref next[k], next[k].GroupOf(taps[child]), settled);
                nextNodes[k] = NewNode(layerNodes[parent], taps[child]);
            }

            (layer, next) = (next, layer);
            (layerNodes, nextNodes) = (nextNodes, layerNodes);
            layerSize = kept;
            settled = true;
        }

        return null;
    }

    private static void Remove(ref CompactBoard board, CellMask group, bool settled)
    {
        if (settled)
        {
            board.Remove(group);
        }
        else
        {
            board.RemoveAndSettle(group);
        }
    }

    /// <summary>
    /// Whether the board might score below <paramref name="limit"/>: what is counted for the whole
    /// board at once gives the least its score can be, so only a board that passes has its groups
    /// counted one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool MightBeat(in CompactBoard board, int limit)
    {
        if (limit == int.MaxValue)
        {
            return true;
        }

        var euler = board.Euler(out var pairs, out var singles);
        var groups = Math.Max(euler, pairs + singles);
        var least = heuristic == BeamHeuristic.GroupCost ? (2 * groups) + pairs + (2 * singles) : groups;
        return (least * 256) + board.Tiles < limit;
    }

    /// <summary>
    /// Lower is better. Each group still on the board costs a tap unless it merges with another first,
    /// so the groups left estimate the taps left; fewer tiles break ties. A colour down to one or two
    /// tiles is a dead end and is dropped, and so is a board that does not score below the limit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryScore(in CompactBoard board, int limit, out int score)
    {
        var tally = board.Tally(stopWhenStranded: true);
        score = (heuristic == BeamHeuristic.GroupCost ? tally.GroupCost : tally.Groups) * 256 + tally.Tiles;
        return !tally.Stranded && tally.Removable > 0 && score < limit;
    }

    private void AddChild(int parent, short tap, int score)
    {
        if (children == parents.Length)
        {
            Array.Resize(ref parents, children * 2);
            Array.Resize(ref taps, children * 2);
            Array.Resize(ref scores, children * 2);
        }

        parents[children] = parent;
        taps[children] = tap;
        scores[children] = score;
        children++;
    }

    /// <summary>
    /// Puts the best <paramref name="width"/> children into <see cref="picked"/>, best first, ties in the
    /// order they were made; returns how many. Scores in a layer lie close together, so they are
    /// counted into place in one pass rather than sorted.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Rank(int width)
    {
        var kept = Math.Min(children, width);
        if (kept == 0)
        {
            return 0;
        }

        Grow(ref picked, kept);
        int low = int.MaxValue, high = int.MinValue;
        for (var i = 0; i < children; i++)
        {
            low = Math.Min(low, scores[i]);
            high = Math.Max(high, scores[i]);
        }

        var spread = high - low + 1;
        if (spread > MostCountedScores)
        {
            return RankBySorting(kept);
        }

        Grow(ref counts, spread);
        Array.Clear(counts, 0, spread);
        for (var i = 0; i < children; i++)
        {
            counts[scores[i] - low]++;
        }

        for (int s = 0, before = 0; s < spread; s++)
        {
            (counts[s], before) = (before, before + counts[s]);
        }

        for (var i = 0; i < children; i++)
        {
            var place = counts[scores[i] - low]++;
            if (place < kept)
            {
                picked[place] = i;
            }
        }

        return kept;
    }

    private int RankBySorting(int kept)
    {
        Grow(ref keys, children);
        for (var i = 0; i < children; i++)
        {
            keys[i] = ((long)scores[i] << 32) | (uint)i;
        }

        Array.Sort(keys, 0, children);
        for (var k = 0; k < kept; k++)
        {
            picked[k] = (int)keys[k];
        }

        return kept;
    }

    private int NewNode(int parent, int tap)
    {
        if (nodes == nodeParents.Length)
        {
            Array.Resize(ref nodeParents, nodes * 2);
            Array.Resize(ref nodeTaps, nodes * 2);
        }

        nodeParents[nodes] = parent;
        nodeTaps[nodes] = (short)tap;
        return nodes++;
    }

    private List<Tap> Path(int node)
    {
        var path = new List<Tap>();
        for (; nodeParents[node] >= 0; node = nodeParents[node])
        {
            var cell = nodeTaps[node];
            path.Add(new Tap(Cells.X(cell), Cells.Y(cell)));
        }

        path.Reverse();
        return path;
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }
    }
}
