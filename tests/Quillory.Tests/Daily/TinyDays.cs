using Quillory.Rules;
using Quillory.Tests.LevelTool;

namespace Quillory.Tests.Daily;

// The test project has a Board namespace of its own.
using Board = Quillory.Rules.Board;

/// <summary>
/// The same small board for every day, made at once: two ways to clear it. Tap the blue first
/// and the oranges meet in one row of six: two taps, 3 hearts, 1110 points. Tap the upper
/// oranges first: three taps, 2 hearts, 990 points.
/// </summary>
internal sealed class TinyDays(int version = 1) : IDailyBoardMaker
{
    public const int Target = 2;

    public static readonly Tap[] Best = [new(3, 11), new(3, 11)];
    public static readonly Tap[] Longer = [new(3, 10), new(3, 11), new(6, 11)];

    public int Version { get; } = version;

    /// <summary>How many boards were asked for.</summary>
    public int Made { get; private set; }

    public static Board Board => Boards.FromRows("...OOO......", "...BBBOOO...");

    public DailyBoard Make(DateOnly date, CancellationToken cancel = default)
    {
        Made++;
        return new DailyBoard(date, Board, Target, Best, 1, 2);
    }
}
