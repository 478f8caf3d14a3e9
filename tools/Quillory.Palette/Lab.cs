/*
 * Converts linear light to L*a*b* by way of XYZ, each divided by the white point.
 */
namespace Quillory.Palette;

/// <summary>A colour in CIE L*a*b* under the D65 white of sRGB: lightness and two opponent axes.</summary>
internal readonly record struct Lab(double L, double A, double B)
{
    private const double Xn = 0.95047;
    private const double Yn = 1.0;
    private const double Zn = 1.08883;
    private const double Delta = 6.0 / 29.0;

    public static Lab From(LinearRgb c)
    {
        // Each row adds up to its white value, so white comes out as L 100 with A and B at 0.
        var x = 0.4124564 * c.R + 0.3575761 * c.G + 0.1804375 * c.B;
        var y = 0.2126729 * c.R + 0.7151522 * c.G + 0.0721750 * c.B;
        var z = 0.0193339 * c.R + 0.1191920 * c.G + 0.9503041 * c.B;
        var fx = F(x / Xn);
        var fy = F(y / Yn);
        var fz = F(z / Zn);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// Near black a straight line replaces the cube root; t = 0 gives 4/29, and 116 * 4/29 - 16
    /// makes L 0.
    /// </summary>
    private static double F(double t) => t > Delta * Delta * Delta ? Math.Cbrt(t) : t / (3 * Delta * Delta) + 4.0 / 29.0;
}
