namespace Quillory.Game;

/// <summary>How a run starts: straight into a level (--level N), and a message to show the player at start.</summary>
public sealed record GameOptions
{
    public int? StartLevel { get; init; }

    /// <summary>Something the player must know before playing (a damaged save moved aside...), shown in an alert.</summary>
    public string? StartupMessage { get; init; }
}
