using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The daily screen's figures as its builder made them.</summary>
/// <param name="Days">The calendar's days, the oldest first and today last.</param>
public sealed record DailyLabels(TextLabel Streak, TextLabel Longest, TextLabel Best, TextLabel PlayCaption, IReadOnlyList<DailyCell> Days);
