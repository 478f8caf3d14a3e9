/*
 * Draws a track and, one order above it, a bar of the same full size; Set scales and shifts the
 * bar, so progress needs no new sprite.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>A track and a bar growing from its left end; set every frame without allocating.</summary>
internal sealed class ProgressBar
{
    private const float Height = 0.14f;

    private readonly SceneObject bar;
    private readonly float width;

    public ProgressBar(SceneObject parent, string name, float y, float width, Rgba track, Rgba fill, int order)
    {
        this.width = width;
        Build.Image(parent, name + "_Track", OverlayKit.Rect(name + "_Track", width, Height), 0f, y, order, track);
        bar = Build.Image(parent, name, OverlayKit.Rect(name, width, Height), 0f, y, order + 1, fill).Owner;
        Set(0f);
    }

    public float Fraction { get; private set; }

    public void Set(float fraction)
    {
        // Values outside 0 to 1 are clamped, so the bar cannot leave its track.
        Fraction = Math.Clamp(fraction, 0f, 1f);
        bar.LocalScale = new Vector3(Fraction, 1f, 1f);
        // Scaling works about the centre, so the bar moves left to keep its left end fixed. Width
        // 3.6 at 0.5 gives x = -0.9, and the bar spans -1.8 to 0.
        bar.SetLocalX(-width / 2f + width * Fraction / 2f);
    }
}
