using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Sizes the main camera so every screen shape shows the same world width (4.5 units), and again
/// whenever the window changes size, so the picture always has the window's own shape.
/// </summary>
public sealed class FixedWidthCamera : Component
{
    private Camera? mainCamera;
    private float size;
    private float ratio;
    private float screenHeight;
    private readonly float screenWidth = 450f;

    protected override void OnCreate()
    {
        mainCamera ??= Owner.GetRequiredComponent<Camera>();
        Size();
        Scene.ScreenChanged += Size;
    }

    private void Size()
    {
        ratio = (float)Scene.Screen.Height / Scene.Screen.Width;
        screenHeight = screenWidth * ratio;
        size = screenHeight / 200f;
        mainCamera!.OrthographicSize = Math.Max(4f, size);
    }
}
