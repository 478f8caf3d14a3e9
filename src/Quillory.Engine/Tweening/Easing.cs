namespace Quillory.Engine;

public enum Easing
{
    Linear,
    /// <summary>Fast at first, slowing on a quarter circle.</summary>
    EaseOutCirc,
    /// <summary>Very fast at first, then creeping to the end; the default.</summary>
    EaseOutExpo,
}
