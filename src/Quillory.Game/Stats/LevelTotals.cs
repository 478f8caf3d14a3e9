namespace Quillory.Game;

/// <summary>What a season's levels (or all of them) add up to.</summary>
public readonly record struct LevelTotals(int Cleared, int Levels, int Hearts, int MostHearts, long Best);
