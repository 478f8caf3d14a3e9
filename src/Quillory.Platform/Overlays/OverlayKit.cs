using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>The device's own pieces (its boxes, the panels that swallow taps, its buttons) over the engine's <see cref="Build"/>; sizes are in world units.</summary>
internal static class OverlayKit
{
    public const string Layer = "Device";

    /// <summary>Rough width of a character as a share of the line height, for wrapping.</summary>
    public const float CharWidth = 0.56f;

    public static Sprite Box(string name, float width, float height, float roundness = 0.2f) =>
        new(name, SpriteShape.RoundedRectangle, width * Sprite.PixelsPerUnit, height * Sprite.PixelsPerUnit, Rgba.White, roundness);

    public static Sprite Rect(string name, float width, float height) =>
        new(name, SpriteShape.Rectangle, width * Sprite.PixelsPerUnit, height * Sprite.PixelsPerUnit, Rgba.White, 0f);

    /// <summary>A panel that also swallows taps, so what lies under an overlay cannot be pressed.</summary>
    public static SpriteRenderer Blocker(SceneObject parent, string name, Sprite sprite, Rgba tint, int order)
    {
        var r = Build.Image(parent, name, sprite, 0f, 0f, order, tint);
        r.Owner.Layer = Layer;
        r.Owner.AddComponent<BoxCollider2D>().FitTo(sprite);
        return r;
    }

    public static DeviceButton Button(Overlay overlay, SceneObject parent, string name, string caption, float x, float y,
        float width, float height, Rgba fill, Rgba text, int order, float captionSize = 0.24f)
    {
        var sprite = Box(name, width, height, 0.3f);
        var r = Build.Image(parent, name, sprite, x, y, order, fill);
        var o = r.Owner;
        o.Layer = Layer;
        o.AddComponent<BoxCollider2D>().FitTo(sprite);
        var button = o.AddComponent<DeviceButton>();
        button.Overlay = overlay;
        button.SetColor(fill);
        Build.Label(o, name + "-Caption", caption, 0f, 0f, captionSize, order + 1, text, bold: true);
        return button;
    }

    public static TextLabel Caption(DeviceButton button) => button.Owner.Children[0].GetRequiredComponent<TextLabel>();
}
