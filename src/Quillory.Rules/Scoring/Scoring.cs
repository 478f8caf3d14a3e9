namespace Quillory.Rules;

/// <summary>What a removal is worth: its size times the multiplier times 100, plus a bonus per tile that grows with the group.</summary>
public static class Scoring
{
    /// <summary>
    /// The score after removing a group. Summed wide and held at the ends of an int, so a large
    /// stored multiplier cannot wrap it.
    /// </summary>
    public static int After(int score, int groupSize, int multiplier)
    {
        var sum = score + (long)groupSize * multiplier * 100 + (long)groupSize * BonusPerTile(groupSize);
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>Hearts kept by a board cleared in this many taps: all three within the target, one less for each of the next three taps.</summary>
    public static int Hearts(int taps, int target) => SeasonLayout.HeartsPerLevel - Math.Clamp(taps - target, 0, SeasonLayout.HeartsPerLevel);

    /// <summary>The bonus each removed tile earns, by the size of its group; the multiplier does not apply.</summary>
    public static int BonusPerTile(int groupSize) => groupSize switch
    {
        <= 5 => 10,
        <= 10 => 30,
        <= 15 => 50,
        <= 20 => 70,
        <= 25 => 90,
        _ => 100,
    };
}
