using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The statistics screen's figures as its builder made them.</summary>
/// <param name="Seasons">A row for all levels together first, then one for each season.</param>
public sealed record StatsLabels(
    IReadOnlyList<StatsRow> Seasons,
    TextLabel Started,
    TextLabel Cleared,
    TextLabel Lost,
    TextLabel Restarted,
    TextLabel ClearRate,
    TextLabel Hints,
    TextLabel Time,
    TextLabel DaysPlayed,
    TextLabel DaysCleared,
    TextLabel Streak,
    TextLabel Longest);
