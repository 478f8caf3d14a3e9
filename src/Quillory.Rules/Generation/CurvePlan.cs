namespace Quillory.Rules;

/// <summary>
/// The curve a player should feel, as the careful player's clear rate: each season falls in four
/// blocks of seven; the first six levels of a block get harder, the 7th, 14th and 21st are breathers
/// and the last block, ending on the 28th, is the hardest. Each block starts easier than the one
/// before ended, and every season is harder than the one before. The plan also fixes what the
/// player sees (colours, tiles, how large the groups are) so that the built candidates land near
/// the aimed rate, and how much room the targets leave.
/// </summary>
internal static class CurvePlan
{
    public const int BlockLength = 7;

    /// <summary>The levels a new player meets first, made to be won by someone who has just met the rules.</summary>
    public const int GentleStart = 5;

    private const int MaxSpan = 3;
    private const double TopBias = 0.3;

    // Tuned on pools of built boards: fewer colours, fewer tiles and larger groups all make a board
    // easier, and each block's pool should centre near its aims so that close candidates exist.
    private static readonly BlockShape[][] seasons =
    [
        [
            new(3, (72, 90), (10, 10), (0.2, 0.2), (0.97, 0.86), 0.95),
            new(3, (90, 118), (9, 8), (0.3, 0.4), (0.90, 0.74), 0.87),
            new(4, (96, 114), (9, 8), (0.3, 0.4), (0.76, 0.56), 0.72),
            new(4, (114, 138), (8, 7), (0.4, 0.5), (0.62, 0.40), 0),
        ],
        [
            new(4, (144, 144), (8, 8), (0.3, 0.3), (0.45, 0.30), 0.42),
            new(4, (144, 144), (7, 7), (0.5, 0.5), (0.36, 0.23), 0.33),
            new(5, (144, 144), (9, 9), (0.3, 0.3), (0.28, 0.18), 0.26),
            new(5, (144, 144), (8, 8), (0.4, 0.4), (0.22, 0.13), 0),
        ],
        [
            new(5, (144, 144), (7, 7), (0.5, 0.5), (0.110, 0.055), 0.100),
            new(6, (144, 144), (9, 9), (0.3, 0.3), (0.085, 0.045), 0.075),
            new(7, (144, 144), (10, 10), (0.2, 0.2), (0.065, 0.035), 0.060),
            new(8, (144, 144), (10, 12), (0.1, 0.2), (0.050, 0.027), 0),
        ],
    ];

    // The levels after the lessons and before the first block's harder half: fewer tiles than the
    // block's plan gives them, and aims between the lessons' sure clears and level 6.
    private static readonly BlockShape gentle = new(3, (60, 66), (9, 9), (0.3, 0.3), (0.92, 0.89), 0);

    /// <summary>
    /// The easiest clear rate a gentle level after the lessons may have: the first block's breather
    /// (level 7, about 94 %) must stay at least as easy as the block's median, which with three
    /// lessons near 100 % is the easier of levels 4 and 5.
    /// </summary>
    private const double GentleCeiling = 0.93;

    public static int Season(int level) => SeasonLayout.SeasonOf(level);

    /// <summary>Built levels after the lessons that are still part of the gentle start.</summary>
    public static bool IsGentle(int level) => level > Lessons.Count && level <= GentleStart;

    /// <summary>The easiest careful clear rate a built level may be chosen with.</summary>
    public static double Ceiling(int level) => IsGentle(level) ? GentleCeiling : 1.0;

    /// <summary>The block of a level within its season, 0 to 3.</summary>
    public static int Block(int level) => (SeasonLayout.PlaceInSeason(level) - 1) / BlockLength;

    /// <summary>The 7th, 14th and 21st level of a season; the 28th closes the season instead.</summary>
    public static bool IsBreather(int level)
    {
        var place = SeasonLayout.PlaceInSeason(level);
        return place % BlockLength == 0 && place < SeasonLayout.LevelsPerSeason;
    }

    /// <summary>The levels of the block a level belongs to, in order.</summary>
    public static IReadOnlyList<int> BlockLevels(int level)
    {
        var first = SeasonLayout.FirstLevelOf(Season(level)) + Block(level) * BlockLength;
        return Enumerable.Range(first, BlockLength).ToList();
    }

    /// <summary>The levels of the block that rise in difficulty: all but the breather.</summary>
    public static IReadOnlyList<int> RisingLevels(int level) => BlockLevels(level).Where(l => !IsBreather(l)).ToList();

    /// <summary>The careful player's clear rate this level aims at.</summary>
    public static double Aim(int level)
    {
        if (Lessons.Has(level))
        {
            return 1.0;
        }

        var shape = ShapeOf(level);
        return IsBreather(level) ? shape.BreatherAim : Lerp(shape.Aim, Rise(level));
    }

    public static int Colours(int level) => ShapeOf(level).Colours;

    /// <summary>
    /// The fewest and the most taps a target may allow beyond the shortest solution. They shrink from
    /// season to season: season 1 must be kept at three hearts throughout to open season 2 by hearts,
    /// and season 3, the last, has nothing to open.
    /// </summary>
    public static (int Least, int Most) Margins(int season) => season switch
    {
        1 => (3, 5),
        2 => (2, 3),
        _ => (1, 1),
    };

    public static LevelPlan For(int level, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var shape = ShapeOf(level);
        var rise = IsBreather(level) ? 1.0 / (BlockLength - 2) : Rise(level);
        var largest = (int)Math.Round(Lerp((shape.Largest.From, shape.Largest.To), rise));
        var falloff = Lerp(shape.Falloff, rise);
        var weights = new double[largest - 2];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = 1.0 / (1.0 + falloff * i);
        }

        var tiles = (int)Math.Round(Lerp((shape.Tiles.From, shape.Tiles.To), rise));
        return new LevelPlan(level, Palette(shape.Colours, rng), tiles, weights, MaxSpan, TopBias);
    }

    private static BlockShape ShapeOf(int level) => IsGentle(level) ? gentle : seasons[Season(level) - 1][Block(level)];

    /// <summary>Where a rising level sits in its block, from 0 (first) to 1 (last rising one).</summary>
    private static double Rise(int level)
    {
        if (IsGentle(level))
        {
            return (level - Lessons.Count - 1) / (double)Math.Max(1, GentleStart - Lessons.Count - 1);
        }

        var rising = RisingLevels(level);
        return rising.Count == 1 ? 0 : rising.ToList().IndexOf(level) / (double)(rising.Count - 1);
    }

    private static double Lerp((double From, double To) range, double t) => range.From + (range.To - range.From) * t;

    /// <summary>A different choice of colours for each level, so that neighbouring levels look different.</summary>
    private static byte[] Palette(int colours, Rng rng)
    {
        var all = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        for (var i = all.Length - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (all[i], all[j]) = (all[j], all[i]);
        }

        var palette = all[..colours];
        Array.Sort(palette);
        return palette;
    }
}
