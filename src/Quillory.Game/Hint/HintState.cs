namespace Quillory.Game;

/// <summary>Where the board's hint is: nothing, asked for, being worked out, or shown.</summary>
public enum HintState
{
    None,

    /// <summary>Paid for; the search starts once the board has settled and the frame's tap is read.</summary>
    Wanted,

    /// <summary>The search runs on another thread.</summary>
    Searching,

    /// <summary>The group pulses.</summary>
    Showing,
}
