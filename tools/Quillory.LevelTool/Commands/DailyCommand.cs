using System.Diagnostics;
using System.Globalization;

namespace Quillory.LevelTool.Commands;

/// <summary>
/// daily [YYYY-MM-DD] [--days N]: the day's boards as the game makes them, from that day (today
/// without one) for N days: how often the careful player cleared each when it was made, its
/// shortest solution and target, the board as a level file and the solution's taps.
/// </summary>
internal static class DailyCommand
{
    public const string Usage = "quillory-levels daily [YYYY-MM-DD] [--days N]";

    public static int Run(string[] args)
    {
        var days = 1;
        var arguments = new CommandArguments("daily", Usage).Count("--days", 1, n => days = n);
        if (!arguments.TryRead(args, out var first))
        {
            return 2;
        }

        var from = DateOnly.FromDateTime(DateTime.Now);
        if (first is not null && !DailyDays.TryParseIso(first, out from))
        {
            Console.Error.WriteLine($"daily: '{first}' is not a day from {DailyDays.Iso(DailyDays.First)} to {DailyDays.Iso(DailyDays.Last)} as YYYY-MM-DD");
            return 2;
        }

        var maker = new DailyBoardMaker();
        var clock = Stopwatch.StartNew();
        var slowest = 0.0;
        for (var d = 0; d < days && DailyDays.InRange(from.AddDays(d)); d++)
        {
            var started = clock.Elapsed.TotalSeconds;
            var day = maker.Make(from.AddDays(d));
            slowest = Math.Max(slowest, clock.Elapsed.TotalSeconds - started);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{DailyDays.Iso(day.Date)}  careful {MeasureReport.Pct(day.CarefulRate)} ({day.CarefulClears} of {day.CarefulAttempts})  shortest {day.Solution.Count}, target {day.Target}"));
            Console.Write(LevelText.Format(day.Target, day.Copy()));
            Console.WriteLine("solution: " + string.Join(' ', day.Solution));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{days} boards made in {clock.Elapsed.TotalSeconds:0.0} s, the slowest in {slowest:0.00} s, on {Environment.ProcessorCount} cores"));
        return 0;
    }
}
