using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// An orthographic camera centred on its object. <see cref="OrthographicSize"/> is half the
/// visible height in world units. Screen pixels have their origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 4f;

    public Rgba Background { get; set; } = Rgba.Hex(0x1B2430);

    private ScreenSize Screen => Scene.Screen;

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public float VisibleHeight => 2f * OrthographicSize;
    public float VisibleWidth => Screen.Width / PixelsPerUnit;

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var c = Owner.WorldPosition;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - Screen.Width * 0.5f) / ppu, c.Y + (screen.Y - Screen.Height * 0.5f) / ppu, 0f);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var w = ScreenToWorld(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Owner.WorldPosition;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + Screen.Width * 0.5f, (world.Y - c.Y) * ppu + Screen.Height * 0.5f);
    }
}
