namespace Quillory.Rules;

/// <summary>Makes the board of a date from the date alone, so every machine makes the same one.</summary>
public interface IDailyBoardMaker
{
    /// <summary>
    /// Which way of making boards this is: a share code names it, and a code made another way
    /// names a board this one would not make.
    /// </summary>
    int Version { get; }

    /// <summary>The board of the date (a day from <see cref="DailyDays.First"/> to <see cref="DailyDays.Last"/>); a cancelled token ends it with <see cref="OperationCanceledException"/>.</summary>
    DailyBoard Make(DateOnly date, CancellationToken cancel = default);
}
