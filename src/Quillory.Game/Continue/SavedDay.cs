using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// What a day's board left in play keeps beside a level's: the day, its target, the board it
/// started as (for a restart) and the taps made on it (for its share line).
/// </summary>
public sealed record SavedDay(DateOnly Date, int Target, Tile.Color[,] Start, IReadOnlyList<Tap> Moves);
