using System.Globalization;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// A day's board as the board plays it: its tiles and target, its names, and the record that
/// keeps what a clear of it earned. A day played after the day itself counts for that day, never
/// for the streak. One continued from an earlier run knows the taps made on it before.
/// </summary>
public sealed class DayBoard : IBoardSource
{
    private readonly DailyRecord record;
    private readonly DateOnly today;
    private IReadOnlyList<Tap> earlier;

    /// <param name="grid">The board as the day starts it, [column, row].</param>
    /// <param name="earlier">The taps made on it in an earlier run, for a board continued; none for a new one.</param>
    public DayBoard(DateOnly date, Tile.Color[,] grid, int target, DailyRecord record, DateOnly today, IReadOnlyList<Tap>? earlier = null)
    {
        Date = date;
        Grid = grid;
        Target = target;
        this.record = record;
        this.today = today;
        this.earlier = earlier ?? [];
        Name = date.ToString("d MMM", CultureInfo.InvariantCulture);
        Title = "Daily board, " + date.ToString("d MMMM yyyy", CultureInfo.InvariantCulture);
    }

    /// <summary>The day's board as it was made.</summary>
    public static DayBoard Of(DailyBoard day, DailyRecord record, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(day);
        var grid = new Tile.Color[Rules.Board.Side, Rules.Board.Side];
        for (var x = 0; x < Rules.Board.Side; x++)
        {
            for (var y = 0; y < Rules.Board.Side; y++)
            {
                grid[x, y] = (Tile.Color)day[x, y];
            }
        }

        return new DayBoard(day.Date, grid, day.Target, record, today);
    }

    public DateOnly Date { get; }

    public bool IsToday => Date == today;

    public string Caption => "Daily";

    public string Name { get; }

    public string Title { get; }

    public Tile.Color[,] Grid { get; }

    public int Target { get; }

    public string Note { get; private set; } = "";

    public int Finish(int taps, int hearts, int score)
    {
        var best = record.Clear(Date, today, taps, hearts, score);
        Note = IsToday
            ? "Streak: " + StatsView.Days(record.Streak(today)) + ", longest " + StatsView.Days(record.Longest(today))
            : "Counts for " + Date.ToString("d MMMM", CultureInfo.InvariantCulture) + ", not for the streak";
        return best;
    }

    /// <summary>The taps made on a continued board before it was left, once: a restart starts it afresh.</summary>
    public IReadOnlyList<Tap> TakeEarlierTaps()
    {
        var taps = earlier;
        earlier = [];
        return taps;
    }

    /// <summary>"Friday 14 March 2025".</summary>
    public static string LongDate(DateOnly date) => date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture);
}
