using System.Globalization;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// A day's board as the board plays it: its tiles and target, its names, and the record that
/// keeps what a clear of it earned. A day played after the day itself counts for that day, never
/// for the streak.
/// </summary>
public sealed class DayBoard : IBoardSource
{
    private readonly DailyRecord record;
    private readonly DateOnly today;

    public DayBoard(DailyBoard day, DailyRecord record, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(day);
        Day = day;
        this.record = record;
        this.today = today;
        var grid = new Tile.Color[Rules.Board.Side, Rules.Board.Side];
        for (var x = 0; x < Rules.Board.Side; x++)
        {
            for (var y = 0; y < Rules.Board.Side; y++)
            {
                grid[x, y] = (Tile.Color)day[x, y];
            }
        }

        Grid = grid;
        Name = day.Date.ToString("d MMM", CultureInfo.InvariantCulture);
        Title = "Daily board, " + day.Date.ToString("d MMMM yyyy", CultureInfo.InvariantCulture);
    }

    public DailyBoard Day { get; }

    public DateOnly Date => Day.Date;

    public bool IsToday => Day.Date == today;

    public string Caption => "Daily";

    public string Name { get; }

    public string Title { get; }

    public Tile.Color[,] Grid { get; }

    public int Target => Day.Target;

    public string Note { get; private set; } = "";

    public int Finish(int taps, int hearts, int score)
    {
        var best = record.Clear(Day.Date, today, taps, hearts, score);
        Note = IsToday
            ? "Streak: " + StatsView.Days(record.Streak(today)) + ", longest " + StatsView.Days(record.Longest(today))
            : "Counts for " + Day.Date.ToString("d MMMM", CultureInfo.InvariantCulture) + ", not for the streak";
        return best;
    }

    /// <summary>"Friday 14 March 2025".</summary>
    public static string LongDate(DateOnly date) => date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture);
}
