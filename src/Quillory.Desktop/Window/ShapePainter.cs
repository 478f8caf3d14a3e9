using System.Numerics;
using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Draws each sprite shape into the picture, centred at a pixel point with a size in pixels
/// (y down). Curved shapes are fans over points kept on the stack, so drawing allocates nothing.
/// </summary>
internal static unsafe class ShapePainter
{
    public static void Fill(SpriteShape shape, Vector2 c, float w, float h, float roundness, Color color)
    {
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(Box(c, w, h), color);
                break;
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(Box(c, w, h), Math.Clamp(roundness, 0f, 1f), 0, color);
                break;
            case SpriteShape.Circle:
                Fan(ShapeOutlines.Ellipse, Vector2.Zero, c, w, h, color);
                break;
            case SpriteShape.Heart:
                Fan(ShapeOutlines.Heart, ShapeOutlines.HeartCentre, c, w, h, color);
                break;
            case SpriteShape.HeartOutline:
                Band(ShapeOutlines.Heart, ShapeOutlines.HeartCentre, c, w, h, MathF.Max(1.5f, 0.1f * MathF.Min(w, h)), color);
                break;
            case SpriteShape.Star:
                Fan(ShapeOutlines.Star, Vector2.Zero, c, w, h, color);
                break;
            case SpriteShape.Lock:
                Lock(c, w, h, color);
                break;
            case SpriteShape.Play:
                // Listed counter-clockwise on screen: top left, bottom left, the tip on the right.
                Raylib.DrawTriangle(new Vector2(c.X - 0.4f * w, c.Y - 0.45f * h), new Vector2(c.X - 0.4f * w, c.Y + 0.45f * h),
                    new Vector2(c.X + 0.45f * w, c.Y), color);
                break;
            case SpriteShape.Close:
                var thick = MathF.Max(1.5f, 0.14f * MathF.Min(w, h));
                Raylib.DrawLineEx(new Vector2(c.X - 0.35f * w, c.Y - 0.35f * h), new Vector2(c.X + 0.35f * w, c.Y + 0.35f * h), thick, color);
                Raylib.DrawLineEx(new Vector2(c.X - 0.35f * w, c.Y + 0.35f * h), new Vector2(c.X + 0.35f * w, c.Y - 0.35f * h), thick, color);
                break;
            case SpriteShape.Triangle:
                Triangle(new Vector2(c.X, c.Y - 0.5f * h), new Vector2(c.X - 0.5f * w, c.Y + 0.42f * h), new Vector2(c.X + 0.5f * w, c.Y + 0.42f * h),
                    color);
                break;
            case SpriteShape.Diamond:
                var top = new Vector2(c.X, c.Y - 0.5f * h);
                var bottom = new Vector2(c.X, c.Y + 0.5f * h);
                Triangle(top, new Vector2(c.X - 0.5f * w, c.Y), bottom, color);
                Triangle(top, bottom, new Vector2(c.X + 0.5f * w, c.Y), color);
                break;
            case SpriteShape.Plus:
                // Arms a third of the size across: thick enough to stay a cross, not a star, when small.
                Raylib.DrawRectangleRec(Box(c, w, 0.34f * h), color);
                Raylib.DrawRectangleRec(Box(c, 0.34f * w, h), color);
                break;
            case SpriteShape.Ring:
                var outer = 0.5f * MathF.Min(w, h);
                Raylib.DrawRing(c, 0.55f * outer, outer, 0f, 360f, 0, color);
                break;
        }
    }

    /// <summary>An edge of the given thickness just inside the shape's bounds; shapes without an edge of their own get none.</summary>
    public static void Outline(SpriteShape shape, Vector2 c, float w, float h, float roundness, float thickness, Color color)
    {
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleLinesEx(Box(c, w, h), thickness, color);
                break;
            case SpriteShape.RoundedRectangle:
                // The library draws this edge outward from the box it is given.
                Raylib.DrawRectangleRoundedLinesEx(Box(c, w - 2f * thickness, h - 2f * thickness), Math.Clamp(roundness, 0f, 1f), 0, thickness, color);
                break;
            case SpriteShape.Circle:
                Band(ShapeOutlines.Ellipse, Vector2.Zero, c, w, h, thickness, color);
                break;
            case SpriteShape.Heart:
            case SpriteShape.HeartOutline:
                Band(ShapeOutlines.Heart, ShapeOutlines.HeartCentre, c, w, h, thickness, color);
                break;
            case SpriteShape.Star:
                Band(ShapeOutlines.Star, Vector2.Zero, c, w, h, thickness, color);
                break;
        }
    }

    private static Rectangle Box(Vector2 c, float w, float h) => new(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);

    // A padlock: a body in the lower part and a shackle arching over it.
    private static void Lock(Vector2 c, float w, float h, Color color)
    {
        var bodyTop = c.Y - 0.05f * h;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - 0.4f * w, bodyTop, 0.8f * w, 0.55f * h), 0.25f, 0, color);
        var outer = 0.27f * w;
        var inner = 0.16f * w;
        var arch = new Vector2(c.X, c.Y - 0.22f * h);
        Raylib.DrawRing(arch, inner, outer, 180f, 360f, 0, color);
        var leg = outer - inner;
        var legHeight = bodyTop - arch.Y + 1f;
        Raylib.DrawRectangleRec(new Rectangle(c.X - outer, arch.Y, leg, legHeight), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X + inner, arch.Y, leg, legHeight), color);
    }

    private static void Fan(Vector2[] unit, Vector2 centre, Vector2 c, float w, float h, Color color)
    {
        var n = unit.Length;
        var points = stackalloc Vector2[n + 2];
        var size = new Vector2(w, h);
        points[0] = c + centre * size;
        for (var i = 0; i < n; i++)
        {
            points[i + 1] = c + unit[i] * size;
        }

        points[n + 1] = points[1];
        Raylib.DrawTriangleFan(points, n + 2, color);
    }

    /// <summary>
    /// A band along the inside of the edge: each edge point paired with a point nearer the
    /// centre of the shape, so a band of even width follows every curve and no joint shows.
    /// </summary>
    private static void Band(Vector2[] unit, Vector2 centre, Vector2 c, float w, float h, float thickness, Color color)
    {
        var n = unit.Length;
        var outer = stackalloc Vector2[n];
        var inner = stackalloc Vector2[n];
        var size = new Vector2(w, h);
        var middle = c + centre * size;
        for (var i = 0; i < n; i++)
        {
            outer[i] = c + unit[i] * size;
            var ray = outer[i] - middle;
            var length = ray.Length();
            inner[i] = length > 0f ? outer[i] - ray / length * MathF.Min(thickness, length * 0.9f) : outer[i];
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Triangle(outer[i], outer[j], inner[j], color);
            Triangle(outer[i], inner[j], inner[i], color);
        }
    }

    // The library fills only triangles listed counter-clockwise on screen; turn the others round.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }
}
