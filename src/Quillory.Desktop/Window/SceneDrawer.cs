using System.Numerics;
using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Draws one frame of the scene into the current target: the camera's background, then every
/// renderer the scene hands out, in its order. A sprite's size is its pixel size at 100 pixels
/// a unit times its world scale, in picture pixels; its colour is its own fill times the
/// renderer's tint, with the opacity of everything above it. The picture may hold more pixels
/// than the screen the scene sees (the detail, per screen pixel each way), so that edges come
/// out smooth when it is shown at the window's size.
/// </summary>
internal sealed class SceneDrawer(FontSet fonts)
{
    private readonly List<Renderer> drawn = new(1024);
    private readonly TextPainter text = new(fonts);
    private float detail = 1f;

    public void Draw(Scene scene, int pictureDetail)
    {
        detail = pictureDetail;
        var camera = scene.MainCamera;
        Raylib.ClearBackground(camera is null ? Color.Black : ToColor(camera.Background, camera.Background.A / 255f));
        if (camera is null)
        {
            return;
        }

        scene.CollectDrawn(drawn);
        var height = scene.Screen.Height;
        var ppu = camera.PixelsPerUnit * detail;
        for (var i = FirstSeen(drawn, camera); i < drawn.Count; i++)
        {
            var r = drawn[i];
            if (r is SpriteRenderer sprite)
            {
                DrawSprite(sprite, camera, height, ppu);
            }
            else if (r is TextLabel label)
            {
                DrawLabel(label, camera, height, ppu);
            }
        }
    }

    /// <summary>
    /// Where drawing starts: at the topmost opaque rectangle that covers the whole view (the
    /// start-up cover, a full-screen ad), since nothing drawn before it can be seen.
    /// </summary>
    internal static int FirstSeen(List<Renderer> drawn, Camera camera)
    {
        var centre = camera.Owner.WorldPosition;
        var halfWidth = camera.VisibleWidth / 2f;
        var halfHeight = camera.VisibleHeight / 2f;
        for (var i = drawn.Count - 1; i > 0; i--)
        {
            if (drawn[i] is not SpriteRenderer { Sprite: { Shape: SpriteShape.Rectangle, Fill.A: 255 } } cover)
            {
                continue;
            }

            if (cover.DrawnOpacity < 1f)
            {
                continue;
            }

            var b = cover.Bounds;
            if (b.Left <= centre.X - halfWidth && b.Right >= centre.X + halfWidth
                && b.Bottom <= centre.Y - halfHeight && b.Top >= centre.Y + halfHeight)
            {
                return i;
            }
        }
        return 0;
    }

    private void DrawSprite(SpriteRenderer r, Camera camera, int height, float ppu)
    {
        var sprite = r.Sprite;
        if (sprite is null)
        {
            return;
        }

        var scale = r.Owner.WorldScale;
        var w = sprite.WorldWidth * MathF.Abs(scale.X) * ppu;
        var h = sprite.WorldHeight * MathF.Abs(scale.Y) * ppu;
        if (w < 0.05f || h < 0.05f)
        {
            return;
        }

        var opacity = r.DrawnOpacity;
        var fill = sprite.Fill.Multiply(r.Color);
        var centre = PicturePoint(camera, r.Owner.WorldPosition, height);
        if (fill.A > 0 && opacity > 0f)
        {
            ShapePainter.Fill(sprite.Shape, centre, w, h, sprite.Roundness, ToColor(fill, opacity * (sprite.Fill.A / 255f)));
        }

        if (sprite.OutlineWidth > 0f && sprite.Outline.A > 0 && opacity > 0f)
        {
            var thickness = sprite.OutlineWidth * w / sprite.Width;
            ShapePainter.Outline(sprite.Shape, centre, w, h, sprite.Roundness, thickness, ToColor(sprite.Outline, opacity));
        }
    }

    private void DrawLabel(TextLabel label, Camera camera, int height, float ppu)
    {
        var opacity = label.DrawnOpacity;
        if (opacity <= 0f || label.Text.Length == 0)
        {
            return;
        }

        var anchor = PicturePoint(camera, label.Owner.WorldPosition, height);
        text.Draw(label.ShownText, anchor, label.WorldSize * ppu, label.LineSpacing, detail, label.Align, label.Bold, ToColor(label.Color, opacity));
    }

    // The engine's screen counts up from the bottom; the picture's pixels count down from the top.
    private Vector2 PicturePoint(Camera camera, Vector3 world, int height)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X * detail, (height - s.Y) * detail);
    }

    /// <summary>The colour's channels with this opacity in place of its own alpha (the opacity already holds it).</summary>
    private static Color ToColor(Rgba c, float opacity) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(opacity * 255f), 0f, 255f));
}
