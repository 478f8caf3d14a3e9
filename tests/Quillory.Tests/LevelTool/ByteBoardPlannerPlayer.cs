namespace Quillory.Tests.LevelTool;

using Quillory.Rules;

using Board = Quillory.Rules.Board;

/// <summary>
/// The level tool's planner as it first played, on the byte board: a copy of the board for every
/// option, a tap with the byte board's rules, a scan of what it leaves. The planner the tool uses
/// must play exactly like it, since the levels were chosen with its measures.
/// </summary>
internal sealed class ByteBoardPlannerPlayer : IPlayer
{
    private readonly int width;
    private readonly GroupScan scan = new();
    private readonly short[] queue = new short[Cells.Count];
    private readonly short[] options = new short[Cells.Count];
    private readonly HashSet<ulong> seen = [];
    private byte[][] layer;
    private byte[][] next;
    private readonly double[] nextScore;
    private byte[] scratch = new byte[Cells.Count];

    public ByteBoardPlannerPlayer(int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        this.width = width;
        layer = NewBoards(width);
        next = NewBoards(width);
        nextScore = new double[width];
    }

    public int Width => width;

    public int Play(Board start, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(rng);
        if (start.IsEmpty)
        {
            return 0;
        }

        start.Raw.AsSpan().CopyTo(layer[0]);
        var boards = 1;
        for (var taps = 1; boards > 0; taps++)
        {
            seen.Clear();
            var kept = 0;
            for (var b = 0; b < boards; b++)
            {
                var parent = layer[b];
                scan.Scan(parent);
                var tiles = scan.Tiles;
                var count = scan.RemovableCells(options);

                for (var i = 0; i < count; i++)
                {
                    parent.AsSpan().CopyTo(scratch);
                    if (Cells.Tap(scratch, options[i], queue) == tiles)
                    {
                        return taps;
                    }

                    if (!seen.Add(Cells.Hash(scratch)) || !TryRank(scratch, rng, out var score))
                    {
                        continue;
                    }

                    kept = Keep(score, kept);
                }
            }

            (layer, next) = (next, layer);
            boards = kept;
        }

        return -1;
    }

    /// <summary>Puts the scratch board into the sorted best-so-far list when it ranks among the best.</summary>
    private int Keep(double score, int kept)
    {
        if (kept == width && score >= nextScore[kept - 1])
        {
            return kept;
        }

        // The board that drops out (or a free slot) lends its buffer to the next scratch board.
        var at = kept < width ? kept++ : kept - 1;
        var freed = next[at];
        while (at > 0 && nextScore[at - 1] > score)
        {
            next[at] = next[at - 1];
            nextScore[at] = nextScore[at - 1];
            at--;
        }

        next[at] = scratch;
        nextScore[at] = score;
        scratch = freed;
        return kept;
    }

    /// <summary>False for a board that can certainly not be cleared any more; otherwise its rank, lower first.</summary>
    private bool TryRank(byte[] board, Rng rng, out double score)
    {
        scan.Scan(board);
        if (scan.Removable == 0 || scan.HasStrandedColour())
        {
            score = 0;
            return false;
        }

        score = scan.GroupCost() + Noise.Gaussian(rng);
        return true;
    }

    private static byte[][] NewBoards(int count)
    {
        var boards = new byte[count][];
        for (var i = 0; i < count; i++)
        {
            boards[i] = new byte[Cells.Count];
        }

        return boards;
    }
}
