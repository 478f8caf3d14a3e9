using Quillory.Engine;

namespace Quillory.Game;

/// <summary>One row of the levels' table: levels cleared, hearts and the sum of the bests.</summary>
public sealed record StatsRow(TextLabel Cleared, TextLabel Hearts, TextLabel Best);
