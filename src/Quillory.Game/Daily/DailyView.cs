using System.Globalization;
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The daily screen's figures, read from the store each time it is shown: the streaks, today's
/// best, and the last 28 days with their hearts (filled for the hearts a clear kept, empty for a
/// day played and not cleared, none for a day not played). A day cleared on the day has its
/// number in the accent colour, one cleared later in the text's.
/// </summary>
public sealed class DailyView(DailyRecord record, DateOnly today, DailyLabels labels, Sprite heartFull, Sprite heartEmpty) : Component
{
    /// <summary>The calendar's days: four weeks, ending today.</summary>
    public const int CalendarDays = 28;

    protected override void OnActivate() => Refresh();

    public void Refresh()
    {
        labels.Streak.Text = StatsView.Days(record.Streak(today));
        labels.Longest.Text = StatsView.Days(record.Longest(today));
        labels.Best.Text = BestOf(today);
        labels.PlayCaption.Text = record.Played(today) ? "Play Again" : "Play";
        for (var i = 0; i < labels.Days.Count; i++)
        {
            Show(labels.Days[i], DayOf(i));
        }
    }

    /// <summary>The day of calendar cell <paramref name="index"/>, 0 the oldest.</summary>
    public DateOnly DayOf(int index) => today.AddDays(index - (labels.Days.Count - 1));

    private string BestOf(DateOnly day)
    {
        if (record.Cleared(day))
        {
            return string.Create(CultureInfo.InvariantCulture,
                $"Today's best: {record.Get(day, DayField.Hearts)} hearts, {record.Get(day, DayField.Taps)} taps, {record.Get(day, DayField.Score)} points");
        }

        return record.Played(day) ? "Not cleared yet today" : "Not played yet today";
    }

    private void Show(DailyCell cell, DateOnly day)
    {
        // Before the first day there is a board for, a cell stays empty.
        var known = DailyDays.InRange(day);
        cell.Number.Text = known ? day.Day.ToString(CultureInfo.InvariantCulture) : "";
        var cleared = known && record.Cleared(day);
        var played = known && record.Played(day);
        cell.Number.Color = cleared && record.ClearedOnTheDay(day) ? Art.Accent : played ? Art.Text : Art.TextDim;
        var hearts = cleared ? record.Get(day, DayField.Hearts) : 0;
        for (var h = 0; h < cell.Hearts.Length; h++)
        {
            cell.Hearts[h].Owner.SetActive(played);
            cell.Hearts[h].Sprite = h < hearts ? heartFull : heartEmpty;
        }
    }
}
