using Quillory.Rules;

namespace Quillory.Game;

/// <summary>A tap on a lone tile or a pair: the cell tapped, its colour and the size of its group (1 or 2).</summary>
public readonly record struct MissedTap(Tap Cell, Tile.Color Color, int Size);
