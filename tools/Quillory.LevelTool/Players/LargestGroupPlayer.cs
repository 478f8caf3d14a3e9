namespace Quillory.LevelTool.Players;

/// <summary>
/// The obvious habit: always tap a largest group. As a player model the ties go at random; the same
/// habit with the ties in reading order, or over several tie orders, tells whether a target means
/// anything. Not thread safe: one instance per thread.
/// </summary>
internal sealed class LargestGroupPlayer : TapByTapPlayer
{
    /// <summary>Tie orders tried besides reading order by <see cref="FewestOverTieOrders"/>.</summary>
    public const int TieOrders = 12;

    // Plays on after a colour is stranded, until no group is left: the tie orders share one random
    // stream, so ending sooner would change the ties of every order after it, and with them which
    // built boards the targets of seasons 2 and 3 refuse.
    public LargestGroupPlayer()
        : base(givesUpWhenStranded: false)
    {
    }

    /// <summary>Always the first largest group in reading order (left column first, top down).</summary>
    public int InReadingOrder(Board start) => PlayOut(start, null);

    /// <summary>The fewest taps over reading order and <see cref="TieOrders"/> random tie orders; -1 when none clears.</summary>
    public int FewestOverTieOrders(Board start, Rng ties)
    {
        ArgumentNullException.ThrowIfNull(ties);
        var best = InReadingOrder(start);
        for (var i = 0; i < TieOrders; i++)
        {
            var taps = Play(start, ties);
            if (taps >= 0 && (best < 0 || taps < best))
            {
                best = taps;
            }
        }

        return best;
    }

    /// <summary>A largest group: the first in reading order without <paramref name="ties"/>, else one at random among equals.</summary>
    protected override int Choose(byte[] board, Rng? ties)
    {
        var best = -1;
        var equals = 0;
        for (var g = 0; g < Seen.Groups; g++)
        {
            if (best < 0 || Seen.Size[g] > Seen.Size[best])
            {
                best = g;
                equals = 1;
            }
            else if (Seen.Size[g] == Seen.Size[best] && ties is not null && ties.Next(++equals) == 0)
            {
                best = g;
            }
        }

        return Seen.First[best];
    }
}
