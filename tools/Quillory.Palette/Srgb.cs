using Quillory.Engine;

namespace Quillory.Palette;

/// <summary>
/// sRGB colours as light: the linear channels, the relative luminance and the contrast ratio
/// between two colours, as the web's accessibility guidelines define them.
/// </summary>
internal static class Srgb
{
    public static double ToLinear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    public static LinearRgb Linear(Rgba c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    public static double Luminance(LinearRgb c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    public static double Luminance(Rgba c) => Luminance(Linear(c));

    /// <summary>From 1 (the same light) to 21 (black on white); 3 is what shapes and edges need, 4.5 body text.</summary>
    public static double Contrast(Rgba a, Rgba b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
