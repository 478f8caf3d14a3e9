namespace Quillory.Tests.LevelTool;

using Quillory.Rules;

/// <summary>
/// The level tool's random player as it first played, on the byte board, which the one the tool
/// uses must play exactly like: the first levels were chosen with its measures.
/// </summary>
internal sealed class ByteBoardRandomPlayer() : TapByTapPlayer(givesUpWhenStranded: true)
{
    private readonly short[] options = new short[Cells.Count];

    protected override int Choose(byte[] board, Rng? rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        return options[rng.Next(Seen.RemovableCells(options))];
    }
}
