namespace Quillory.Platform;

/// <summary>
/// What the stand-ins are given, as a real SDK and service would be: the identifiers their
/// consoles would hold for the game (the second network's placements, the service's achievements
/// with their titles, its leaderboards) and the stand-ins' own knobs (how long an ad takes to
/// load, how often a network has nothing, how long a video plays). The game makes it from its
/// own settings.
/// </summary>
public sealed record PlatformSettings
{
    /// <summary>The placements the second network serves (its rewarded video's among them).</summary>
    public required IReadOnlyList<string> BackupPlacements { get; init; }

    /// <summary>Every achievement the service knows, in the order its screen lists them.</summary>
    public required IReadOnlyList<ServiceAchievement> Achievements { get; init; }

    /// <summary>The leaderboards the service keeps.</summary>
    public required IReadOnlyList<string> Leaderboards { get; init; }

    public required double PrimaryLoadSeconds { get; init; }
    public required double PrimaryNoFillChance { get; init; }
    public required double BackupLoadSeconds { get; init; }
    public required double BackupNoFillChance { get; init; }
    public required double VideoSeconds { get; init; }
    public required double FullScreenClosableAfterSeconds { get; init; }

    /// <summary>How the service's sign-in answers: "ask" the player, or "accept" or "decline" at once.</summary>
    public required string SignInMode { get; init; }

    /// <summary>How often an achievement report from a signed-in player does not get through, 0 to 1.</summary>
    public required double ReportFailureChance { get; init; }

    /// <summary>The seed of the stand-ins' draws (fills, lost reports), so a run can be played again.</summary>
    public required int RandomSeed { get; init; }
}
