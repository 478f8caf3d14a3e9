namespace Quillory.Rules;

/// <summary>An offset between two cells: X along a row, Y down a column (positive is downwards on the board).</summary>
public struct Point
{
    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; set; }
    public int Y { get; set; }

    public override readonly string ToString() => $"({X}, {Y})";
}
