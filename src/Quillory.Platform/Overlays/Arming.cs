namespace Quillory.Platform;

/// <summary>
/// The one rule every overlay of the device follows, so that what was aimed at the screen
/// before an overlay appeared cannot land on it: a press counts only if it went down once the
/// overlay was armed, <see cref="Seconds"/> after it appeared (or after its content last
/// changed). Something that went down earlier chooses nothing, however long it is held; so does
/// a key that went down before an alert appeared, since a key counts only on the frame it goes down.
/// </summary>
internal struct Arming
{
    public const double Seconds = 0.3;

    // Frame times are summed as floats: 18 steps of 1/60 s must count as 0.3 s.
    private const double Tolerance = 1e-6;

    private double appearedAt;

    /// <summary>When it last appeared, in scene time.</summary>
    public readonly double AppearedAt => appearedAt;

    /// <summary>The overlay has just appeared, on the frame of this scene time.</summary>
    public void Appear(double now) => appearedAt = now;

    /// <summary>Whether something that went down at this scene time may choose.</summary>
    public readonly bool Takes(double wentDownAt) => wentDownAt - appearedAt >= Seconds - Tolerance;
}
