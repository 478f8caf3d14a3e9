namespace Quillory.Game;

/// <summary>What a day's board keeps, each under a key of its own (<see cref="ProgressKeys.Day"/>).</summary>
public enum DayField
{
    /// <summary>How many times the day's board was started.</summary>
    Started,

    /// <summary>1 once the day's board has been cleared, on whatever day.</summary>
    Cleared,

    /// <summary>1 once it was cleared on the day itself, which is what a streak counts.</summary>
    OnTheDay,

    /// <summary>The most hearts a clear of it kept.</summary>
    Hearts,

    /// <summary>The fewest taps it was cleared in.</summary>
    Taps,

    /// <summary>The best score a clear of it made.</summary>
    Score,
}
