using BenchmarkDotNet.Attributes;
using Quillory.Rules;

namespace Quillory.Benchmarks;

/// <summary>
/// Making a day's board as the game does when the player presses Play: the generator's
/// candidates, the careful player's measures and the target's search, for a week of days.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DailyBoardBenchmarks
{
    private readonly DailyBoardMaker maker = new();

    [Params("2026-12-25", "2026-12-26", "2026-12-27", "2026-12-28", "2026-12-29", "2026-12-30", "2026-12-31")]
    public string Day { get; set; } = "2026-12-25";

    private DateOnly date;

    [GlobalSetup]
    public void Setup()
    {
        if (!DailyDays.TryParseIso(Day, out date))
        {
            throw new InvalidOperationException($"{Day} is not a day there is a board for.");
        }
    }

    [Benchmark]
    public DailyBoard Make() => maker.Make(date);
}
