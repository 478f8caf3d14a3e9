using System.Collections.Concurrent;
using Quillory.Rules;

namespace Quillory.Tests.Daily;

/// <summary>
/// The days' boards as the real maker makes them, each made once in the test process and shared
/// by every test that only looks at a day's board: a making is thousands of the careful player's
/// attempts and a ladder of beams. A test of the making itself makes its own besides.
/// </summary>
internal sealed class MadeDays : IDailyBoardMaker
{
    private readonly ConcurrentDictionary<DateOnly, Lazy<DailyBoard>> days = new();

    public static MadeDays Shared { get; } = new();

    public int Version => DailyBoardMaker.MakerVersion;

    public static DailyBoard Of(DateOnly date) => Shared.Make(date);

    public DailyBoard Make(DateOnly date, CancellationToken cancel = default)
    {
        cancel.ThrowIfCancellationRequested();
        return days.GetOrAdd(date, day => new Lazy<DailyBoard>(() => new DailyBoardMaker().Make(day))).Value;
    }
}
