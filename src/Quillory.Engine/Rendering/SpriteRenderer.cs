namespace Quillory.Engine;

/// <summary>Draws a sprite tinted by <see cref="Color"/> at its object's world position and scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>World-space bounds at 100 pixels per unit, including the object's scale.</summary>
    public WorldRect Bounds
    {
        get
        {
            var p = Owner.WorldPosition;
            var s = Owner.WorldScale;
            var w = Sprite?.WorldWidth ?? 0f;
            var h = Sprite?.WorldHeight ?? 0f;
            return new WorldRect(p.X, p.Y, MathF.Abs(w * s.X), MathF.Abs(h * s.Y));
        }
    }

    public override float DrawnOpacity => Color.A / 255f * Owner.EffectiveOpacity;
}
