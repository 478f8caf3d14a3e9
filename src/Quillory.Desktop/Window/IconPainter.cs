using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Desktop;

/// <summary>
/// Paints the game's icon into RGBA pixels on the CPU, so it needs no window: the window gets
/// it as its icon, and the release gets it as quillory.png. Each rounded square covers a pixel
/// by how far the pixel's centre lies inside its edge, which smooths the edges over a pixel.
/// </summary>
internal static class IconPainter
{
    public const int Side = 256;

    public static byte[] Paint(int side = Side)
    {
        var pixels = new byte[side * side * 4];
        var s = (float)side;
        Fill(pixels, side, s / 2f, s / 2f, s / 2f, s / 2f, IconArt.BackdropRoundness * s / 2f, IconArt.Backdrop);

        var rows = IconArt.Tiles.GetLength(0);
        var columns = IconArt.Tiles.GetLength(1);
        var pitch = s * (1f - 2f * IconArt.Margin) / Math.Max(rows, columns);
        var half = pitch * IconArt.TileFill / 2f;
        var left = (s - pitch * columns) / 2f;
        var top = (s - pitch * rows) / 2f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                Fill(pixels, side, left + pitch * (column + 0.5f), top + pitch * (row + 0.5f), half, half,
                    IconArt.TileRoundness * half, IconArt.ColorOf(row, column));
            }
        }

        return pixels;
    }

    // A rounded box centred at (cx, cy) with half sides hx, hy and corner radius r, laid over what is there.
    private static void Fill(byte[] pixels, int side, float cx, float cy, float hx, float hy, float r, Rgba color)
    {
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var qx = MathF.Abs(x + 0.5f - cx) - (hx - r);
                var qy = MathF.Abs(y + 0.5f - cy) - (hy - r);
                var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
                var cover = Math.Clamp(0.5f - distance, 0f, 1f) * color.A / 255f;
                if (cover > 0f)
                {
                    Over(pixels, (y * side + x) * 4, color, cover);
                }
            }
        }
    }

    private static void Over(byte[] p, int i, Rgba c, float a)
    {
        var below = p[i + 3] / 255f;
        var alpha = a + below * (1f - a);
        p[i] = Mix(c.R, p[i], a, below, alpha);
        p[i + 1] = Mix(c.G, p[i + 1], a, below, alpha);
        p[i + 2] = Mix(c.B, p[i + 2], a, below, alpha);
        p[i + 3] = (byte)MathF.Round(alpha * 255f);
    }

    private static byte Mix(byte top, byte under, float a, float below, float alpha) =>
        (byte)MathF.Round((top * a + under * below * (1f - a)) / alpha);
}
