namespace Quillory.Rules;

/// <summary>A tap on the cell at column X (0 left) and row Y (0 top) of the board as it stands.</summary>
public readonly record struct Tap(int X, int Y)
{
    public override string ToString() => $"{X},{Y}";
}
