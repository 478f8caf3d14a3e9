namespace Quillory.Rules;

/// <summary>
/// A player who looks one tap ahead: every removable group is judged by the board it leaves, with a
/// little noise for the things a person overlooks, and the best-looking one is tapped.
/// Not thread safe: one instance per thread.
/// </summary>
internal sealed class CarefulPlayer() : TapByTapPlayer(givesUpWhenStranded: true)
{
    public const double Lost = -100_000;
    public const double Stranded = -10_000;

    private readonly GroupScan look = new();
    private readonly short[] queue = new short[Cells.Count];
    private readonly byte[] child = new byte[Cells.Count];
    private readonly short[] options = new short[Cells.Count];

    protected override int Choose(byte[] board, Rng? rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var count = Seen.RemovableCells(options);
        var best = -1;
        var bestScore = double.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            board.AsSpan().CopyTo(child);
            var removed = Cells.Tap(child, options[i], queue);
            var score = Judge(child, removed) + Noise.Gaussian(rng);
            if (score > bestScore)
            {
                bestScore = score;
                best = options[i];
            }
        }

        return best;
    }

    /// <summary>How good the board left by a tap looks: singles hurt most, pairs a little, open groups help.</summary>
    internal double Judge(byte[] left, int removed)
    {
        look.Scan(left);
        if (look.Tiles > 0 && look.Removable == 0)
        {
            return Lost;
        }

        if (look.HasStrandedColour())
        {
            return Stranded;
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
