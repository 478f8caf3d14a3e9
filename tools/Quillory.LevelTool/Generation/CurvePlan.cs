using Quillory.LevelTool.Search;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// The intended difficulty of each level. The plan fixes what the player sees (colours, tiles, how
/// large the groups are, the margin of the target); <see cref="Rank"/> says which of the built
/// candidates to keep, from the easiest (0) to the hardest (1) as measured, and the generator later
/// orders the levels of one block (same season, same colours, no breathers) by measured difficulty.
/// </summary>
internal static class CurvePlan
{
    public const int LevelsPerSeason = 28;
    public const int Levels = 84;

    /// <summary>Positions in a season (from 0) of the easier levels that give the player a breather.</summary>
    private static readonly int[] breathers = [6, 13, 20];

    public static bool IsBreather(int level) => Array.IndexOf(breathers, Step(level)) >= 0;

    public static int Season(int level) => (level - 1) / LevelsPerSeason + 1;

    public static LevelPlan For(int level, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var (colours, tiles, largest, falloff) = Shape(level);
        var weights = new double[largest - 2];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = 1.0 / (1.0 + falloff * i);
        }

        return new LevelPlan(level, Palette(colours, rng), tiles, weights, 3, 0.3, Margin(Season(level), colours));
    }

    public static int Colours(int level) => Shape(level).Colours;

    /// <summary>
    /// The margin belongs to the season and the number of colours, not to the place in the season,
    /// so that levels of one block can change places without changing their targets.
    /// </summary>
    public static int Margin(int season, int colours) => (season, colours) switch
    {
        (1, 3) => 4,
        (1, _) => 3,
        (2, 4) => 2,
        (2, _) => 1,
        _ => 0,
    };

    /// <summary>
    /// Where among the candidates a level should sit: its place within its block. The 7- and
    /// 8-colour levels close the game and take the hardest candidates.
    /// </summary>
    public static double Rank(int level)
    {
        if (IsBreather(level))
        {
            return 0.0;
        }

        if (Colours(level) >= 7)
        {
            return 0.9;
        }

        var block = BlockOf(level);
        var place = block.IndexOf(level);
        return block.Count == 1 ? 0.5 : 0.1 + 0.8 * place / (block.Count - 1);
    }

    /// <summary>The non-breather levels with the same season and colours, in order.</summary>
    public static List<int> BlockOf(int level)
    {
        var season = Season(level);
        var colours = Colours(level);
        var block = new List<int>();
        for (var other = (season - 1) * LevelsPerSeason + 1; other <= season * LevelsPerSeason; other++)
        {
            if (!IsBreather(other) && Colours(other) == colours)
            {
                block.Add(other);
            }
        }

        return block;
    }

    private static int Step(int level) => (level - 1) % LevelsPerSeason;

    private static (int Colours, int Tiles, int Largest, double Falloff) Shape(int level)
    {
        // A breather is built like a level a few steps back in its season.
        var step = Step(level);
        var like = IsBreather(level) ? Math.Max(0, step - 5) : step;
        var rise = like / (double)(LevelsPerSeason - 1);
        return Season(level) switch
        {
            1 => (like < 13 ? 3 : 4, 72 + (int)Math.Round(66 * rise), 10 - (int)Math.Round(4 * rise), 0.2 + 0.6 * rise),
            2 => (like < 12 ? 4 : 5, IsBreather(level) ? 136 : 144, 6, 0.6 + 0.4 * rise),
            _ => (like < 12 ? 5 : like < 24 ? 6 : like < 26 ? 7 : 8, 144, 5, 1.0 + 0.5 * rise),
        };
    }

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
