using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// An axis-aligned box that point queries hit. Its size is in the object's local units,
/// so it scales with the object (a tile scaled to zero cannot be hit).
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public WorldRect WorldBox
    {
        get
        {
            var p = Owner.WorldPosition;
            var s = Owner.WorldScale;
            return new WorldRect(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y, MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    /// <summary>Sizes the box to a sprite's drawn size at scale 1.</summary>
    public void FitTo(Sprite sprite) => Size = new Vector2(sprite.WorldWidth, sprite.WorldHeight);
}
