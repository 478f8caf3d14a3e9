/*
 * Holds a button's tap action and its resting colour, which SetColor stores and SetPressed uses to
 * switch the sprite between the normal and the darker look.
 */
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>A named button of one of the device's overlays; pressed look while held.</summary>
internal sealed class DeviceButton : Component
{
    private Rgba normal = Rgba.White;

    public Overlay? Overlay { get; set; }
    public Action? OnTap { get; set; }

    public void SetColor(Rgba color)
    {
        normal = color;
        var r = Owner.GetComponent<SpriteRenderer>();
        if (r is not null)
        {
            r.Color = color;
        }
    }

    public void SetPressed(bool pressed)
    {
        var r = Owner.GetComponent<SpriteRenderer>();
        if (r is null)
        {
            return;
        }

        // Darkens from the stored colour, not the current one, so repeated presses do not add up.
        // A channel of 200 becomes 150; alpha is kept.
        r.Color = pressed ? new Rgba((byte)(normal.R * 3 / 4), (byte)(normal.G * 3 / 4), (byte)(normal.B * 3 / 4), normal.A) : normal;
    }

    public void Tap() => OnTap?.Invoke();
}
