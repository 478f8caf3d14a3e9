using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// How a run starts: straight into a level (--level N) or today's board (--daily), the day it
/// is, the player's kept choices, and the messages to show the player at start.
/// </summary>
public sealed record GameOptions
{
    public int? StartLevel { get; init; }

    /// <summary>Open today's board at once instead of waiting on the main menu.</summary>
    public bool StartDaily { get; init; }

    /// <summary>
    /// The day the run plays as today: the host reads the system's date once, at start (or takes
    /// --today). A run told nothing (a test) plays the first day there is a board for.
    /// </summary>
    public DateOnly Today { get; init; } = DailyDays.First;

    /// <summary>What makes the days' boards; a run without one uses the game's own generator.</summary>
    public IDailyBoardMaker? DailyBoards { get; init; }

    /// <summary>Something the player must know before playing (a damaged save moved aside...), shown in an alert.</summary>
    public string? StartupMessage { get; init; }

    /// <summary>The choices of the settings screen; a run without any starts with the usual ones.</summary>
    public PlayerPreferences? Preferences { get; init; }

    /// <summary>Why the kept choices could not all be used, shown in an alert of its own.</summary>
    public string? PreferencesMessage { get; init; }

    /// <summary>
    /// Work out each settled board's hint before it is asked for, so a press finds it ready: for a
    /// player's run, where the answer's time is felt; runs that only step frames do without.
    /// </summary>
    public bool PrepareHints { get; init; }
}
