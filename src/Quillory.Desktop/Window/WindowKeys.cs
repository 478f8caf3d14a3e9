using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The one place the keyboard is read. The library queues the keys pressed since it last looked
/// at the window's events and empties that queue at its next look, so <see cref="Collect"/> runs
/// after every look (once a frame, and after each slice of a rest) and keeps what it found until
/// the frame takes it: a press and release within one frame still counts. Held arrows and Tab
/// come again at the system's repeat rate, and wake a resting window as a press does. Escape is
/// the phone's Back key.
/// </summary>
internal sealed class WindowKeys
{
    private static readonly KeyboardKey[] Repeating =
    [
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab,
    ];

    private static readonly KeyboardKey[] Watched =
    [
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Enter, KeyboardKey.KpEnter,
        KeyboardKey.Space, KeyboardKey.Tab, KeyboardKey.Backspace, KeyboardKey.F11, KeyboardKey.LeftShift, KeyboardKey.RightShift,
    ];

    private bool back;
    private Keys pressed;

    /// <summary>A key went down (or repeated) since the frame last took the keys.</summary>
    public bool AnyPressed { get; private set; }

    public void Collect()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            AnyPressed = true;
            if (key == (int)KeyboardKey.Escape)
            {
                back = true;
            }
            else
            {
                pressed |= Map((KeyboardKey)key);
            }
        }
        foreach (var key in Repeating)
        {
            if (!Raylib.IsKeyPressedRepeat(key))
            {
                continue;
            }

            AnyPressed = true;
            pressed |= Map(key);
        }
    }

    /// <summary>
    /// For the frame: the keys that went down since the last one (Shift is only ever held), those
    /// held down now, and whether Escape went down. The keys are then taken.
    /// </summary>
    public (Keys Pressed, Keys Held, bool Back) Take()
    {
        var held = Keys.None;
        foreach (var key in Watched)
        {
            if (Raylib.IsKeyDown(key))
            {
                held |= Map(key);
            }
        }

        var taken = (pressed & ~Keys.Shift, held, back);
        pressed = Keys.None;
        back = false;
        AnyPressed = false;
        return taken;
    }

    private static Keys Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => Keys.Left,
        KeyboardKey.Right => Keys.Right,
        KeyboardKey.Up => Keys.Up,
        KeyboardKey.Down => Keys.Down,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Keys.Enter,
        KeyboardKey.Space => Keys.Space,
        KeyboardKey.Tab => Keys.Tab,
        KeyboardKey.Backspace => Keys.Backspace,
        KeyboardKey.F11 => Keys.F11,
        KeyboardKey.LeftShift or KeyboardKey.RightShift => Keys.Shift,
        _ => Keys.None,
    };
}
