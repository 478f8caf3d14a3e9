using System.Numerics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The mark of the keyboard's focus: a white ring on a dark one around what has the focus, so
/// it shows on every tile colour and every button. The sprites of the last few sizes it rang are
/// kept, so moving the focus round a screen allocates nothing once each button has had it.
/// </summary>
public sealed class FocusRing
{
    private static readonly Rgba DarkColor = Rgba.Hex(0x05070A);
    private static readonly Rgba LightColor = Rgba.White;

    private readonly SpriteRenderer dark;
    private readonly SpriteRenderer light;
    private float pixelScale = 1f;
    private readonly float gap;
    private readonly float lightWidth;
    private readonly float darkWidth;
    private const int Kept = 16;

    private readonly (float W, float H, float R, float S, Sprite Dark, Sprite Light)[] kept = new (float, float, float, float, Sprite, Sprite)[Kept];
    private int keptCount;
    private int nextSlot;
    private float width = -1f;
    private float height = -1f;
    private float roundness = -1f;

    /// <param name="parent">What the ring's position is given in; its world scale is allowed for, so the ring keeps its widths in screen pixels.</param>
    /// <param name="gap">Screen pixels between what is ringed and the white ring; below 0 the ring lies over its edge.</param>
    /// <param name="light">The white ring's width in screen pixels.</param>
    /// <param name="dark">The dark ring's width outside the white one.</param>
    public FocusRing(SceneObject parent, string name, float gap = 3f, float light = 3f, float dark = 4f)
    {
        this.gap = gap;
        lightWidth = light;
        darkWidth = dark;
        Root = parent.Scene.CreateObject(name, parent);
        this.dark = Part(Root, name + "-Dark");
        this.light = Part(Root, name + "-Light");
        Root.SetActive(false);
    }

    public SceneObject Root { get; }

    public bool Shown => Root.ActiveSelf;

    /// <summary>Rings a box of this size (in the parent's pixels at 100 a unit) centred on a point of the parent.</summary>
    public void Show(Vector3 localPosition, float widthPx, float heightPx, float boxRoundness, int order, float opacity)
    {
        // A board drawn larger in a wide window has its cursor's ring drawn as thin as ever.
        var scale = MathF.Abs(Root.Parent?.WorldScale.X ?? 1f);
        if (widthPx != width || heightPx != height || boxRoundness != roundness || scale != pixelScale)
        {
            pixelScale = scale;
            Resize(widthPx, heightPx, boxRoundness);
        }

        Root.LocalPosition = localPosition;
        var alpha = (byte)Math.Clamp(MathF.Round(opacity * 255f), 0f, 255f);
        dark.Color = Rgba.White.WithAlpha(alpha);
        light.Color = dark.Color;
        dark.SortingOrder = order;
        light.SortingOrder = order;
        if (!Root.ActiveSelf)
        {
            Root.SetActive(true);
        }
    }

    /// <summary>Rings an object where it stands, at its drawn size.</summary>
    public void ShowAround(SceneObject target, int order)
    {
        var renderer = target.GetComponent<SpriteRenderer>();
        var bounds = renderer?.Bounds ?? new WorldRect(target.WorldPosition.X, target.WorldPosition.Y, 0.5f, 0.5f);
        var opacity = renderer?.DrawnOpacity ?? target.EffectiveOpacity;
        Show(Root.LocalPosition, bounds.Width * Sprite.PixelsPerUnit, bounds.Height * Sprite.PixelsPerUnit,
            renderer?.Sprite?.Roundness ?? 0.3f, order, opacity);
        Root.WorldPosition = new Vector3(bounds.CenterX, bounds.CenterY, 0f);
    }

    public void Hide()
    {
        if (Root.ActiveSelf)
        {
            Root.SetActive(false);
        }
    }

    private void Resize(float widthPx, float heightPx, float boxRoundness)
    {
        width = widthPx;
        height = heightPx;
        roundness = boxRoundness;
        for (var i = 0; i < keptCount; i++)
        {
            var k = kept[i];
            if (k.W != widthPx || k.H != heightPx || k.R != boxRoundness || k.S != pixelScale)
            {
                continue;
            }

            dark.Sprite = k.Dark;
            light.Sprite = k.Light;
            return;
        }
        // Each ring is drawn inward from its outer edge; the dark one reaches a pixel under the
        // white one, so no sliver of what lies behind shows between them.
        var lightGrow = 2f * (gap + lightWidth) / pixelScale;
        var darkGrow = 2f * (gap + lightWidth + darkWidth) / pixelScale;
        dark.Sprite = Ring(Root.Name + "-Dark", widthPx + darkGrow, heightPx + darkGrow, DarkColor, (darkWidth + 1f) / pixelScale,
            boxRoundness);
        light.Sprite = Ring(Root.Name + "-Light", widthPx + lightGrow, heightPx + lightGrow, LightColor, lightWidth / pixelScale,
            boxRoundness);
        kept[nextSlot] = (widthPx, heightPx, boxRoundness, pixelScale, dark.Sprite, light.Sprite);
        nextSlot = (nextSlot + 1) % Kept;
        keptCount = Math.Min(keptCount + 1, Kept);
    }

    private static Sprite Ring(string name, float w, float h, Rgba color, float thickness, float roundness) =>
        new(name, SpriteShape.RoundedRectangle, w, h, Rgba.Transparent, roundness, color, thickness);

    private static SpriteRenderer Part(SceneObject root, string name)
    {
        var o = root.Scene.CreateObject(name, root);
        return o.AddComponent<SpriteRenderer>();
    }
}
