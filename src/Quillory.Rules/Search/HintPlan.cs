namespace Quillory.Rules;

/// <summary>
/// A hint's answer: a board and a way to clear it. It keeps its own copy of the board, so it can be
/// handed between threads and asked about later boards while the game plays on.
/// </summary>
public sealed class HintPlan
{
    private readonly Board start;
    private readonly Tap[] taps;

    internal HintPlan(Board start, IReadOnlyList<Tap> taps)
    {
        this.start = start.Clone();
        this.taps = [.. taps];
    }

    /// <summary>The taps that clear the board the plan was made for, first tap first; never empty.</summary>
    public IReadOnlyList<Tap> Taps => taps;

    /// <summary>The tap to show.</summary>
    public Tap Next => taps[0];

    /// <summary>
    /// When the board is where this plan would have led after some of its taps, the taps still to make
    /// from there; otherwise (the player went another way) null.
    /// </summary>
    public IReadOnlyList<Tap>? RestFor(Board now)
    {
        ArgumentNullException.ThrowIfNull(now);
        var board = start.Clone();
        for (var made = 0; made < taps.Length; made++)
        {
            if (board.SameAs(now))
            {
                return taps[made..];
            }

            if (!board.TryTap(taps[made].X, taps[made].Y, out _))
            {
                return null;
            }
        }

        return null;
    }
}
