namespace Quillory.Platform;

/// <summary>How large the player wants text: every label's designed size times <see cref="TextSizes.Scale"/>.</summary>
public enum TextSize
{
    Normal,
    Large,
    Largest,
}
