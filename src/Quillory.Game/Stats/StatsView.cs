/*
 * Turns the stored counts, the level totals and the daily record into the text of the statistics
 * labels. Each activation runs Refresh, which asks Statistics and the daily record again and
 * overwrites the labels, so no figure is cached here. The date is fixed when the view is
 * constructed, and both streak figures are reckoned against it.
 */
using System.Globalization;
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>The statistics screen's figures, read from the store each time it is shown.</summary>
public sealed class StatsView(Statistics statistics, DailyRecord daily, DateOnly today, StatsLabels labels) : Component
{
    protected override void OnActivate() => Refresh();

    public void Refresh()
    {
        // Season 0 means all levels together, so the labels need SeasonLayout.Seasons + 1 rows,
        // with the totals row first.
        for (var season = 0; season <= SeasonLayout.Seasons; season++)
        {
            var totals = statistics.Levels(season);
            var row = labels.Seasons[season];
            row.Cleared.Text = totals.Cleared + " / " + totals.Levels;
            row.Hearts.Text = totals.Hearts + " / " + totals.MostHearts;
            row.Best.Text = totals.Best.ToString(CultureInfo.InvariantCulture);
        }

        var started = statistics.Get(ProgressKeys.BoardsStarted);
        var cleared = statistics.Get(ProgressKeys.BoardsCleared);
        labels.Started.Text = Number(started);
        labels.Cleared.Text = Number(cleared);
        labels.Lost.Text = Number(statistics.Get(ProgressKeys.BoardsLost));
        labels.Restarted.Text = Number(statistics.Get(ProgressKeys.BoardsRestarted));
        // No boards started gives a dash instead of a division by zero. Capping cleared at started
        // holds the rate to 100 %: 5 cleared of 4 started shows 100 %.
        labels.ClearRate.Text = started == 0 ? "-" : Math.Round(100.0 * Math.Min(cleared, started) / started).ToString(CultureInfo.InvariantCulture) + " %";
        labels.Hints.Text = Number(statistics.Get(ProgressKeys.HintsUsed));
        // Parts of a minute are dropped: 11159 seconds gives 3 h, then 185 % 60 = 5 min.
        labels.Time.Text = Duration(statistics.Get(ProgressKeys.SecondsOnBoards));
        labels.DaysPlayed.Text = Number(statistics.Get(ProgressKeys.DailyDaysPlayed));
        labels.DaysCleared.Text = Number(statistics.Get(ProgressKeys.DailyDaysCleared));
        labels.Streak.Text = Days(daily.Streak(today));
        labels.Longest.Text = Days(daily.Longest(today));
    }

    /// <summary>Time as a player reads it: "45 s", "12 min", "3 h 5 min".</summary>
    public static string Duration(int seconds) => seconds switch
    {
        < 60 => seconds + " s",
        < 3600 => seconds / 60 + " min",
        _ => seconds / 3600 + " h " + seconds / 60 % 60 + " min",
    };

    public static string Days(int days) => days == 1 ? "1 day" : days + " days";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
