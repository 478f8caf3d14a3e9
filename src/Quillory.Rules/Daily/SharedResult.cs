namespace Quillory.Rules;

/// <summary>A cleared day as a share code holds it: the maker's version, the day, the hearts and score claimed, and every tap.</summary>
public sealed record SharedResult(int Version, DateOnly Date, int Hearts, int Score, IReadOnlyList<Tap> Taps);
