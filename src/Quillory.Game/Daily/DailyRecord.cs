using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// What the store keeps of the days' boards: for each day how often it was started, whether it
/// was cleared (and whether on the day itself), its most hearts, fewest taps and best score; and
/// in all, the days played and cleared and the longest streak. A streak counts the days in a row
/// whose board was cleared on the day; a day's board cleared later counts for that day only.
/// Reading writes nothing.
/// </summary>
public sealed class DailyRecord(IIntStore store, Statistics statistics)
{
    public int Get(DateOnly day, DayField field)
    {
        var key = ProgressKeys.Day(day, field);
        return store.HasKey(key) ? store.GetInt(key) : 0;
    }

    public bool Played(DateOnly day) => Get(day, DayField.Started) > 0;

    public bool Cleared(DateOnly day) => Get(day, DayField.Cleared) == 1;

    public bool ClearedOnTheDay(DateOnly day) => Get(day, DayField.OnTheDay) == 1;

    /// <summary>The day's board has been laid out once more.</summary>
    public void Start(DateOnly day)
    {
        if (!Played(day))
        {
            statistics.Add(ProgressKeys.DailyDaysPlayed);
        }

        Add(day, DayField.Started);
    }

    /// <summary>
    /// Keeps a clear of the day's board, played <paramref name="today"/>; returns the best score
    /// the day had before it.
    /// </summary>
    public int Clear(DateOnly day, DateOnly today, int taps, int hearts, int score)
    {
        var best = Get(day, DayField.Score);
        if (!Cleared(day))
        {
            statistics.Add(ProgressKeys.DailyDaysCleared);
            Set(day, DayField.Cleared, 1);
        }

        if (day == today && !ClearedOnTheDay(day))
        {
            Set(day, DayField.OnTheDay, 1);
            statistics.Raise(ProgressKeys.DailyLongestStreak, Streak(today));
        }

        if (hearts > Get(day, DayField.Hearts))
        {
            Set(day, DayField.Hearts, hearts);
        }

        if (Get(day, DayField.Taps) is var fewest && (fewest == 0 || taps < fewest))
        {
            Set(day, DayField.Taps, taps);
        }

        if (score > best)
        {
            Set(day, DayField.Score, score);
        }

        return best;
    }

    /// <summary>
    /// The days in a row cleared on the day, up to today: today's board still to be cleared does
    /// not break it yet.
    /// </summary>
    public int Streak(DateOnly today)
    {
        var day = ClearedOnTheDay(today) ? today : today.AddDays(-1);
        // No streak is longer than the days ever cleared, whatever a damaged store says.
        var most = statistics.Get(ProgressKeys.DailyDaysCleared);
        var streak = 0;
        while (streak < most && day >= DailyDays.First && ClearedOnTheDay(day))
        {
            streak++;
            day = day.AddDays(-1);
        }

        return streak;
    }

    public int Longest(DateOnly today) => Math.Max(statistics.Get(ProgressKeys.DailyLongestStreak), Streak(today));

    private void Add(DateOnly day, DayField field) => Set(day, field, (int)Math.Min((long)Get(day, field) + 1, int.MaxValue));

    private void Set(DateOnly day, DayField field, int value) => store.SetInt(ProgressKeys.Day(day, field), value);
}
