namespace Quillory.Engine;

/// <summary>
/// A drawable description instead of an image file: a shape, its size in pixels at scale 1
/// (100 pixels per world unit), its own colour (the renderer's tint multiplies it) and an
/// optional outline.
/// </summary>
public sealed record Sprite(
    string Name,
    SpriteShape Shape,
    float Width,
    float Height,
    Rgba Fill,
    float Roundness = 0.25f,
    Rgba Outline = default,
    float OutlineWidth = 0f)
{
    public const float PixelsPerUnit = 100f;

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;
}
