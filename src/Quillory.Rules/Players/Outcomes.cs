namespace Quillory.Rules;

/// <summary>
/// How a number of attempts by one player went: how many cleared the board, and in how many taps,
/// so that the share within any target can be read off afterwards.
/// </summary>
internal sealed class Outcomes
{
    /// <summary>No board of 144 tiles takes more taps than this to clear (every tap removes 3 or more).</summary>
    public const int MostTaps = Cells.Count / Cells.MinGroup;

    private readonly int[] clearedIn = new int[MostTaps + 1];

    public int Attempts { get; private set; }

    public int Clears { get; private set; }

    public double ClearRate => Attempts == 0 ? 0 : (double)Clears / Attempts;

    /// <summary>Records one attempt: the taps it cleared the board in, or -1 when it did not.</summary>
    public void Add(int taps)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(taps, MostTaps);
        Attempts++;
        if (taps >= 0)
        {
            Clears++;
            clearedIn[taps]++;
        }
    }

    public void Add(Outcomes other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Attempts += other.Attempts;
        Clears += other.Clears;
        for (var i = 0; i < clearedIn.Length; i++)
        {
            clearedIn[i] += other.clearedIn[i];
        }
    }

    /// <summary>Attempts that cleared the board in at most <paramref name="target"/> taps.</summary>
    public int ClearsWithin(int target)
    {
        var count = 0;
        for (var taps = 0; taps <= Math.Min(target, MostTaps); taps++)
        {
            count += clearedIn[taps];
        }

        return count;
    }

    public double WithinRate(int target) => Attempts == 0 ? 0 : (double)ClearsWithin(target) / Attempts;

    /// <summary>The fewest taps any attempt cleared the board in; -1 when none did.</summary>
    public int Fewest()
    {
        for (var taps = 0; taps < clearedIn.Length; taps++)
        {
            if (clearedIn[taps] > 0)
            {
                return taps;
            }
        }

        return -1;
    }
}
