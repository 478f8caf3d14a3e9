namespace Quillory.Platform;

/// <summary>What a key of the keyboard table does; each has one key of the player's choosing.</summary>
public enum KeyAction
{
    Left,
    Right,
    Up,
    Down,
    Press,
    PressAlso,
    Next,
    Previous,
    Close,
    Back,
    Fullscreen,
}
