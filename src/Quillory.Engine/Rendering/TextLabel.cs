namespace Quillory.Engine;

/// <summary>
/// A line (or lines, split at line feeds) of text anchored at its object's world position.
/// <see cref="Size"/> is the height of a line in world units before the object's scale.
/// </summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.3f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    public override float DrawnOpacity => Color.A / 255f * Owner.EffectiveOpacity;

    /// <summary>Line height in world units, including the object's scale.</summary>
    public float WorldSize => Size * MathF.Abs(Owner.WorldScale.Y);
}
