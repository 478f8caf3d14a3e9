using System.Numerics;

namespace Quillory.Desktop;

/// <summary>
/// Where the picture goes in a window of another shape: as large as fits, its aspect kept,
/// centred with bars in the leftover space; and the way back from a window point to the
/// engine's screen pixels (origin at the bottom left of the picture).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale, int PictureHeight)
{
    public static Letterbox Fit(int pictureWidth, int pictureHeight, int windowWidth, int windowHeight)
    {
        var scale = Math.Min((float)windowWidth / pictureWidth, (float)windowHeight / pictureHeight);
        if (!(scale > 0f))
        {
            scale = 1f;
        }

        var w = pictureWidth * scale;
        var h = pictureHeight * scale;
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h, scale, pictureHeight);
    }

    /// <summary>A window pixel (origin top left) as an engine screen point; outside the picture it lies outside 0..size.</summary>
    public Vector2 ToScreen(Vector2 window)
    {
        var px = (window.X - X) / Scale;
        var py = (window.Y - Y) / Scale;
        return new Vector2(px, PictureHeight - py);
    }
}
