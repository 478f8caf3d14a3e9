namespace Quillory.Desktop;

/// <summary>
/// The buttons of a gamepad the game answers, as flags so a frame's buttons fit in one value. The
/// arrows stand for the pad's cross and its left stick alike.
/// </summary>
[Flags]
public enum PadButtons : ushort
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    A = 1 << 4,
    B = 1 << 5,
    Start = 1 << 6,
    LeftShoulder = 1 << 7,
    RightShoulder = 1 << 8,

    Directions = Up | Down | Left | Right,
}
