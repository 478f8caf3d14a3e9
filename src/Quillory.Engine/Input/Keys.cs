namespace Quillory.Engine;

/// <summary>
/// The keys the game reads, as a set of flags so a frame's keys fit in one value. Escape is
/// not among them: the host reports it as the Back key.
/// </summary>
[Flags]
public enum Keys : ushort
{
    None = 0,
    Left = 1 << 0,
    Right = 1 << 1,
    Up = 1 << 2,
    Down = 1 << 3,
    Enter = 1 << 4,
    Space = 1 << 5,
    Tab = 1 << 6,
    Backspace = 1 << 7,
    F11 = 1 << 8,
    /// <summary>Only ever held, to turn Tab round.</summary>
    Shift = 1 << 9,

    Arrows = Left | Right | Up | Down,
    /// <summary>The keys that move or use the focus, and so show it.</summary>
    Navigation = Arrows | Enter | Space | Tab | Backspace,
}
