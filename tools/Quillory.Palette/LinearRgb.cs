namespace Quillory.Palette;

/// <summary>Red, green and blue as amounts of light, 0 to 1: the space colour-vision simulations work in.</summary>
internal readonly record struct LinearRgb(double R, double G, double B)
{
    public LinearRgb Clamped() => new(Math.Clamp(R, 0, 1), Math.Clamp(G, 0, 1), Math.Clamp(B, 0, 1));
}
