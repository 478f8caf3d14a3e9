using Quillory.Rules;

namespace Quillory.Game;

/// <summary>A tap that removed a group: the cell tapped, the group's colour and size, and the board's tap count after it.</summary>
public readonly record struct GroupRemoval(Tap Cell, Tile.Color Color, int Size, int Taps);
