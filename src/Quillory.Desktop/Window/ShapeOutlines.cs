using System.Numerics;

namespace Quillory.Desktop;

/// <summary>
/// The curved shapes as unit outlines, worked out once: points on the edge of a shape that
/// fills the square -0.5..0.5 (y down, as the picture's pixels), in counter-clockwise order
/// on screen, which is the winding the drawing library fills.
/// </summary>
internal static class ShapeOutlines
{
    public const int EllipsePoints = 64;
    public const int HeartPoints = 72;

    public static readonly Vector2[] Ellipse = MakeEllipse();
    public static readonly Vector2[] Heart = MakeHeart();
    public static readonly Vector2[] Star = MakeStar();

    /// <summary>
    /// The curve's own origin, a little above the middle of the box: every edge point can be
    /// seen from it, so it can be the centre of the heart's fan.
    /// </summary>
    public static readonly Vector2 HeartCentre = new(0f, -0.09f);

    private static Vector2[] MakeEllipse()
    {
        var points = new Vector2[EllipsePoints];
        for (var i = 0; i < points.Length; i++)
        {
            var a = 2.0 * Math.PI * i / points.Length;
            points[i] = new Vector2((float)(0.5 * Math.Cos(a)), (float)(0.5 * Math.Sin(a)));
        }
        return CounterClockwise(points);
    }

    // The classic heart curve, scaled so its bounding box is the unit square.
    private static Vector2[] MakeHeart()
    {
        var raw = new Vector2[HeartPoints];
        for (var i = 0; i < raw.Length; i++)
        {
            var t = 2.0 * Math.PI * i / raw.Length;
            var x = 16 * Math.Pow(Math.Sin(t), 3);
            var y = 13 * Math.Cos(t) - 5 * Math.Cos(2 * t) - 2 * Math.Cos(3 * t) - Math.Cos(4 * t);
            raw[i] = new Vector2((float)x, (float)-y);
        }
        return CounterClockwise(Normalise(raw));
    }

    private static Vector2[] MakeStar()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var a = -Math.PI / 2 + Math.PI * i / 5;
            var r = i % 2 == 0 ? 1.0 : 0.42;
            points[i] = new Vector2((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)));
        }
        return CounterClockwise(Normalise(points));
    }

    private static Vector2[] Normalise(Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var mid = (min + max) * 0.5f;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = (points[i] - mid) / size;
        }

        return points;
    }

    // With y pointing down, a negative shoelace sum is counter-clockwise as seen on screen.
    private static Vector2[] CounterClockwise(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        if (sum > 0f)
        {
            Array.Reverse(points);
        }

        return points;
    }
}
