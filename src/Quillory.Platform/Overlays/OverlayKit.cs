using System.Numerics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>Builders for the device's panels, labels and buttons; sizes are in world units.</summary>
internal static class OverlayKit
{
    public const string Layer = "Device";

    /// <summary>Rough width of a character as a share of the line height, for wrapping.</summary>
    public const float CharWidth = 0.56f;

    public static SceneObject Object(SceneObject parent, string name, float x, float y)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    public static Sprite Box(string name, float width, float height, float roundness = 0.2f) =>
        new(name, SpriteShape.RoundedRectangle, width * Sprite.PixelsPerUnit, height * Sprite.PixelsPerUnit, Rgba.White, roundness);

    public static Sprite Rect(string name, float width, float height) =>
        new(name, SpriteShape.Rectangle, width * Sprite.PixelsPerUnit, height * Sprite.PixelsPerUnit, Rgba.White, 0f);

    public static SpriteRenderer Panel(SceneObject parent, string name, Sprite sprite, Rgba tint, float x, float y, int order)
    {
        var o = Object(parent, name, x, y);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = tint;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A panel that also swallows taps, so what lies under an overlay cannot be pressed.</summary>
    public static SpriteRenderer Blocker(SceneObject parent, string name, Sprite sprite, Rgba tint, int order)
    {
        var r = Panel(parent, name, sprite, tint, 0f, 0f, order);
        r.Owner.Layer = Layer;
        r.Owner.AddComponent<BoxCollider2D>().FitTo(sprite);
        return r;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float x, float y, float size, Rgba color, int order,
        TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = Object(parent, name, x, y);
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.SortingOrder = order;
        t.Align = align;
        t.Bold = bold;
        return t;
    }

    public static DeviceButton Button(Overlay overlay, SceneObject parent, string name, string caption, float x, float y,
        float width, float height, Rgba fill, Rgba text, int order, float captionSize = 0.24f)
    {
        var sprite = Box(name, width, height, 0.3f);
        var r = Panel(parent, name, sprite, fill, x, y, order);
        var o = r.Owner;
        o.Layer = Layer;
        o.AddComponent<BoxCollider2D>().FitTo(sprite);
        var button = o.AddComponent<DeviceButton>();
        button.Overlay = overlay;
        button.SetColor(fill);
        Label(o, name + "-Caption", caption, 0f, 0f, captionSize, text, order + 1, bold: true);
        return button;
    }

    public static TextLabel Caption(DeviceButton button) => button.Owner.Children[0].GetRequiredComponent<TextLabel>();
}
