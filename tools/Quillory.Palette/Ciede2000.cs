/*
 * Computes one number for how different two Lab colours look. Difference rescales the a axis,
 * turns each colour into lightness, chroma and hue, weights the three gaps by where the pair lies
 * in the colour space, and joins them as a root of squares plus a chroma-hue cross term. Hue
 * angles are in degrees throughout, and Radians converts them only for the sine and cosine calls.
 */
namespace Quillory.Palette;

/// <summary>
/// The CIEDE2000 colour difference: about 1 is the smallest difference most people notice
/// side by side; tiles meant to be told apart at a glance want tens.
/// </summary>
internal static class Ciede2000
{
    private static readonly double Pow25To7 = Math.Pow(25, 7);

    public static double Difference(Lab first, Lab second)
    {
        var c1 = Math.Sqrt(first.A * first.A + first.B * first.B);
        var c2 = Math.Sqrt(second.A * second.A + second.B * second.B);
        var cBar7 = Math.Pow((c1 + c2) / 2, 7);
        // Near grey g is close to 0.5 and stretches a by half; it fades towards 0 for strong
        // colours. At a mean chroma of 25 it is about 0.146.
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Pow25To7)));

        var a1 = (1 + g) * first.A;
        var a2 = (1 + g) * second.A;
        var c1p = Math.Sqrt(a1 * a1 + first.B * first.B);
        var c2p = Math.Sqrt(a2 * a2 + second.B * second.B);
        var h1p = Hue(first.B, a1);
        var h2p = Hue(second.B, a2);

        var dLp = second.L - first.L;
        var dCp = c2p - c1p;
        var chromaProduct = c1p * c2p;
        double dhp = 0;
        if (chromaProduct != 0)
        {
            // Takes the short way round the circle: from 350 to 10 the raw gap is -340, which
            // becomes 20.
            dhp = h2p - h1p;
            if (dhp > 180)
            {
                dhp -= 360;
            }
            else if (dhp < -180)
            {
                dhp += 360;
            }
        }
        var dHp = 2 * Math.Sqrt(chromaProduct) * Math.Sin(Radians(dhp / 2));

        var lBarP = (first.L + second.L) / 2;
        var cBarP = (c1p + c2p) / 2;
        double hBarP;
        if (chromaProduct == 0)
        {
            // A grey has no hue and Hue gives it 0, so the sum is simply the other colour's hue.
            hBarP = h1p + h2p;
        }
        else if (Math.Abs(h1p - h2p) <= 180)
        {
            hBarP = (h1p + h2p) / 2;
        }
        else if (h1p + h2p < 360)
        {
            // The hues lie across the zero mark, where a plain mean would point the opposite way:
            // 340 and 10 give 355, not 175.
            hBarP = (h1p + h2p + 360) / 2;
        }
        else
        {
            hBarP = (h1p + h2p - 360) / 2;
        }

        var t = 1 - 0.17 * Math.Cos(Radians(hBarP - 30)) + 0.24 * Math.Cos(Radians(2 * hBarP))
            + 0.32 * Math.Cos(Radians(3 * hBarP + 6)) - 0.20 * Math.Cos(Radians(4 * hBarP - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBarP - 275) / 25, 2));
        var cBarP7 = Math.Pow(cBarP, 7);
        var rc = 2 * Math.Sqrt(cBarP7 / (cBarP7 + Pow25To7));
        var l50 = (lBarP - 50) * (lBarP - 50);
        var sl = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        var sc = 1 + 0.045 * cBarP;
        var sh = 1 + 0.015 * cBarP * t;
        // Matters only for hues around 275, where dTheta peaks at 30; elsewhere the exponential
        // brings it to almost nothing.
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;

        var l = dLp / sl;
        var c = dCp / sc;
        var h = dHp / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    /// <summary>
    /// Atan2 gives -180 to 180, so negative angles are moved up a turn: -90 becomes 270.
    /// </summary>
    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }

        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
