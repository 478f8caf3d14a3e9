namespace Quillory.Rules;

/// <summary>
/// What a list of taps does to a day's board under the real rules, scored without a multiplier
/// as every daily board is, so that two players' results compare.
/// </summary>
/// <param name="Problem">Why the taps do not clear the board; empty when they do.</param>
public sealed record Replay(bool Clears, int Taps, int Score, int Hearts, string Problem)
{
    /// <summary>Every daily board scores as a multiplier of 1 would.</summary>
    public const int Multiplier = 1;

    public static Replay Of(DailyBoard day, IReadOnlyList<Tap> taps)
    {
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(taps);
        var board = day.Copy();
        var score = 0;
        for (var i = 0; i < taps.Count; i++)
        {
            var (x, y) = (taps[i].X, taps[i].Y);
            if ((uint)x >= Board.Side || (uint)y >= Board.Side)
            {
                return new Replay(false, i, score, 0, $"tap {i + 1} ({x},{y}) is off the board");
            }

            if (board.IsEmpty)
            {
                return new Replay(false, i, score, 0, $"the board is clear after {i} taps, but the code goes on");
            }

            if (!board.TryTap(x, y, out var removed))
            {
                return new Replay(false, i, score, 0, $"tap {i + 1} ({x},{y}) removes nothing");
            }

            score = Scoring.After(score, removed, Multiplier);
        }

        if (!board.IsEmpty)
        {
            return new Replay(false, taps.Count, score, 0, $"the taps leave {board.TileCount} tiles on the board");
        }

        return new Replay(true, taps.Count, score, Scoring.Hearts(taps.Count, day.Target), "");
    }
}
