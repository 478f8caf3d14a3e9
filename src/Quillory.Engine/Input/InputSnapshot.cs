namespace Quillory.Engine;

/// <summary>
/// Input as read once at the start of a frame: up to two touches (only the first is used
/// by the game; the second exists so a second finger can be shown to be ignored) and
/// whether the Back key went down in this frame.
/// </summary>
public readonly struct InputSnapshot
{
    private readonly Touch first;
    private readonly Touch second;

    public InputSnapshot(int touchCount, Touch first, Touch second, bool backPressed)
    {
        TouchCount = Math.Clamp(touchCount, 0, 2);
        this.first = first;
        this.second = second;
        BackPressed = backPressed;
    }

    public static InputSnapshot WithTouch(Touch touch, bool back = false) => new(1, touch, default, back);

    public int TouchCount { get; }
    public bool BackPressed { get; }

    /// <summary>The first touch, if any.</summary>
    public bool TryGetFirstTouch(out Touch touch)
    {
        touch = first;
        return TouchCount > 0;
    }

    /// <summary>The same input with nothing for the scene: an overlay took it.</summary>
    public InputSnapshot Consumed() => default;
}
