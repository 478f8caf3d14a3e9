using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The player's own statistics: counts kept in the store under keys of their own, and what the
/// levels' hearts and bests add up to. Nothing is copied here, and reading writes nothing: a
/// count never kept is 0.
/// </summary>
public sealed class Statistics(IIntStore store)
{
    /// <summary>Adds to a count, held at the most an int takes.</summary>
    public void Add(string key, int by = 1)
    {
        if (by <= 0)
        {
            return;
        }

        store.SetInt(key, (int)Math.Min((long)Get(key) + by, int.MaxValue));
    }

    /// <summary>Keeps the larger of the stored value and this one.</summary>
    public void Raise(string key, int value)
    {
        if (value > Get(key))
        {
            store.SetInt(key, value);
        }
    }

    public int Get(string key) => store.HasKey(key) ? store.GetInt(key) : 0;

    /// <summary>The levels of a season (or of all seasons, for 0): how many are cleared, their hearts and the sum of their bests.</summary>
    public LevelTotals Levels(int season)
    {
        var (first, last) = season == 0 ? (1, SeasonLayout.LevelCount) : (SeasonLayout.FirstLevelOf(season), SeasonLayout.LastLevelOf(season));
        var cleared = 0;
        var hearts = 0;
        var best = 0L;
        for (var level = first; level <= last; level++)
        {
            // Every clear scores, so a level with a best has been cleared.
            var score = Get(ProgressKeys.BestPrefix + level);
            if (score > 0)
            {
                cleared++;
                best += score;
            }

            hearts += Math.Clamp(Get(ProgressKeys.HeartPrefix + level), 0, SeasonLayout.HeartsPerLevel);
        }

        var levels = last - first + 1;
        return new LevelTotals(cleared, levels, hearts, levels * SeasonLayout.HeartsPerLevel, best);
    }
}
