using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// Input as read once at the start of a frame: up to two touches (only the first is used
/// by the game; the second exists so a second finger can be shown to be ignored), whether
/// the Back key went down in this frame, the keys that went down in this frame (a held
/// arrow repeats), the keys held down as the frame was read, and where the mouse is over the
/// window, pressed or not.
/// </summary>
public readonly struct InputSnapshot
{
    private readonly Touch first;
    private readonly Touch second;
    private readonly Vector2 pointer;
    private readonly bool hasPointer;

    public InputSnapshot(int touchCount, Touch first, Touch second, bool backPressed, Keys pressed = Keys.None, Keys held = Keys.None)
    {
        TouchCount = Math.Clamp(touchCount, 0, 2);
        this.first = first;
        this.second = second;
        BackPressed = backPressed;
        Pressed = pressed;
        Held = held;
    }

    private InputSnapshot(in InputSnapshot input, Vector2 pointer)
    {
        this = input;
        this.pointer = pointer;
        hasPointer = true;
    }

    public static InputSnapshot WithTouch(Touch touch, bool back = false) => new(1, touch, default, back);

    public static InputSnapshot WithKeys(Keys pressed, Keys held = Keys.None, bool back = false) => new(0, default, default, back, pressed, held);

    public int TouchCount { get; }
    public bool BackPressed { get; }

    /// <summary>Keys that went down in this frame, or repeated while held.</summary>
    public Keys Pressed { get; }

    /// <summary>Keys down as the frame was read; a key pressed and let go within the frame is not among them.</summary>
    public Keys Held { get; }

    public bool KeyPressed(Keys key) => (Pressed & key) != 0;

    public bool KeyHeld(Keys key) => (Held & key) != 0;

    /// <summary>The first touch, if any.</summary>
    public bool TryGetFirstTouch(out Touch touch)
    {
        touch = first;
        return TouchCount > 0;
    }

    /// <summary>
    /// Where the mouse is over the window, in screen pixels, whether a button is held or not;
    /// false where there is none to tell (a mouse outside the window, a touch screen).
    /// </summary>
    public bool TryGetPointer(out Vector2 position)
    {
        position = pointer;
        return hasPointer;
    }

    /// <summary>The same input with the mouse over the window at this point.</summary>
    public InputSnapshot WithPointer(Vector2 position) => new(this, position);

    /// <summary>The same input with nothing for the scene: an overlay took it.</summary>
    public InputSnapshot Consumed() => default;
}
