namespace Quillory.Rules;

/// <summary>
/// A player who taps one group at a time, without looking further than the board in front of them,
/// until the board is empty or can certainly not be cleared any more. The players differ only in
/// which removable group they tap. Not thread safe: one instance per thread.
/// </summary>
internal abstract class TapByTapPlayer : IPlayer
{
    private readonly short[] queue = new short[Cells.Count];
    private readonly byte[] work = new byte[Cells.Count];
    private readonly bool givesUpWhenStranded;

    /// <param name="givesUpWhenStranded">
    /// Whether an attempt ends as soon as a colour is down to one or two tiles, rather than when no
    /// group is left. The outcome is the same (such a board is lost either way); ending early is faster.
    /// </param>
    protected TapByTapPlayer(bool givesUpWhenStranded)
    {
        this.givesUpWhenStranded = givesUpWhenStranded;
    }

    /// <summary>The groups of the board in front of the player, scanned before each choice.</summary>
    protected GroupScan Seen { get; } = new();

    public int Play(Board start, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        return PlayOut(start, rng);
    }

    /// <summary>Plays one attempt; the taps it took to clear the board, or -1 when it got stuck.</summary>
    protected int PlayOut(Board start, Rng? rng)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.Raw.AsSpan().CopyTo(work);
        var taps = 0;
        while (true)
        {
            Seen.Scan(work);
            if (Seen.Tiles == 0)
            {
                return taps;
            }

            if (Seen.Removable == 0 || (givesUpWhenStranded && Seen.HasStrandedColour()))
            {
                return -1;
            }

            Cells.Tap(work, Choose(work, rng), queue);
            taps++;
        }
    }

    /// <summary>The cell to tap on <paramref name="board"/>, whose groups <see cref="Seen"/> holds; it has a removable group.</summary>
    protected abstract int Choose(byte[] board, Rng? rng);
}
