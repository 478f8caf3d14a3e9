namespace Quillory.Engine;

/// <summary>An axis-aligned rectangle in world units, given by its centre and size.</summary>
public readonly record struct WorldRect(float CenterX, float CenterY, float Width, float Height)
{
    public float Left => CenterX - Width * 0.5f;
    public float Right => CenterX + Width * 0.5f;
    public float Bottom => CenterY - Height * 0.5f;
    public float Top => CenterY + Height * 0.5f;

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;
}
