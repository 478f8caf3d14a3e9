namespace Quillory.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Raised by <see cref="Resize"/> once the screen has its new size: whatever sizes the camera
    /// from the screen listens here.
    /// </summary>
    public event Action? ScreenChanged;

    /// <summary>
    /// Raised by <see cref="Resize"/> after <see cref="ScreenChanged"/>, once the camera has its
    /// new size: whatever places itself by what the camera shows (an edge, a corner, a layout)
    /// listens here.
    /// </summary>
    public event Action? ViewChanged;

    /// <summary>What every label's designed size is multiplied by: the player's text size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The fewest screen pixels a line of text is drawn at; 0 for no floor.</summary>
    public float MinTextPixels { get; set; }

    /// <summary>The smallest line height in world units a label is shown at on this screen now.</summary>
    public float SmallestText => MainCamera is { } camera && MinTextPixels > 0f ? MinTextPixels / camera.PixelsPerUnit : 0f;

    /// <summary>
    /// The window has this size now. A host calls it between frames, where it reads the frame's
    /// input, so nothing is walking a list of the scene when the camera and the layouts follow;
    /// the same size again changes nothing.
    /// </summary>
    public void Resize(ScreenSize size)
    {
        if (size.Width <= 0 || size.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "a screen has at least one pixel each way");
        }

        if (size == Screen)
        {
            return;
        }

        Screen = size;
        ScreenChanged?.Invoke();
        ViewChanged?.Invoke();
    }
}
