namespace Quillory.Tests.Rules;

using Quillory.Rules;

using Board = Quillory.Rules.Board;

/// <summary>
/// The careful player as it first played, on the byte board: a copy of the board for every option,
/// a tap with the byte board's rules and a scan of what it leaves. The player the game uses must
/// play exactly like it, since the days' boards and the levels' measures were made with it. Each
/// option's score is checked against the compact board's judging of the same board, and the cells
/// tapped are kept.
/// </summary>
internal sealed class ByteBoardCarefulPlayer() : TapByTapPlayer(givesUpWhenStranded: true)
{
    private readonly GroupScan look = new();
    private readonly short[] queue = new short[Cells.Count];
    private readonly byte[] child = new byte[Cells.Count];
    private readonly short[] options = new short[Cells.Count];
    private readonly CellMask[] groups = new CellMask[Cells.Count / Cells.MinGroup];
    private readonly short[] firsts = new short[Cells.Count / Cells.MinGroup];

    public List<int> Tapped { get; } = [];

    /// <summary>Where the compact board saw other options or judged one otherwise, each as a line to show.</summary>
    public List<string> Differences { get; } = [];

    public int PlayOnce(Board start, Rng rng)
    {
        Tapped.Clear();
        return Play(start, rng);
    }

    protected override int Choose(byte[] board, Rng? rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var count = Seen.RemovableCells(options);
        var found = CompactBoard.From(board).RemovableGroups(groups, firsts);
        if (!firsts.AsSpan(0, found).SequenceEqual(options.AsSpan(0, count)))
        {
            Differences.Add($"tap {Tapped.Count + 1}: options {string.Join(' ', options[..count])} on the byte board, {string.Join(' ', firsts[..found])} on the compact one");
        }

        var best = -1;
        var bestScore = double.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            board.AsSpan().CopyTo(child);
            var removed = Cells.Tap(child, options[i], queue);
            var judged = Judge(child, removed);
            var compact = CarefulPlayer.Judge(CompactBoard.From(child), removed);
            if (BitConverter.DoubleToInt64Bits(judged) != BitConverter.DoubleToInt64Bits(compact))
            {
                Differences.Add($"tap {Tapped.Count + 1}, cell {options[i]}: {judged:R} on the byte board, {compact:R} on the compact one");
            }

            var score = judged + Noise.Gaussian(rng);
            if (score > bestScore)
            {
                bestScore = score;
                best = options[i];
            }
        }

        Tapped.Add(best);
        return best;
    }

    private double Judge(byte[] left, int removed)
    {
        look.Scan(left);
        if (look.Tiles > 0 && look.Removable == 0)
        {
            return CarefulPlayer.Lost;
        }

        if (look.HasStrandedColour())
        {
            return CarefulPlayer.Stranded;
        }

        var score = 0.5 * look.Removable + 0.15 * removed;
        for (var g = 0; g < look.Groups; g++)
        {
            score -= look.Size[g] switch
            {
                1 => 3,
                2 => 1,
                _ => 0,
            };
        }

        return score;
    }
}
