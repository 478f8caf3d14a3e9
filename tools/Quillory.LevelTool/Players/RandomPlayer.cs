namespace Quillory.LevelTool.Players;

/// <summary>
/// A player who has not yet seen what matters: every tap goes to one of the removable groups, each as
/// likely as the others. Not thread safe: one instance per thread.
/// </summary>
internal sealed class RandomPlayer() : TapByTapPlayer(givesUpWhenStranded: true)
{
    private readonly short[] options = new short[Cells.Count];

    protected override int Choose(byte[] board, Rng? rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        return options[rng.Next(Seen.RemovableCells(options))];
    }
}
