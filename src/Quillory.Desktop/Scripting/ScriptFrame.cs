using System.Numerics;
using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// What the script does to this frame's input. While it drives the pointer (held, or let go in
/// this frame) its pointer stands in for the mouse; the position is in screen pixels with the
/// origin at the bottom left, as the engine has it. Its keys and pad buttons go down and up within
/// the frame, joining whatever the keyboard and the pads pressed.
/// </summary>
public readonly record struct ScriptFrame(bool DrivesPointer, bool PointerDown, Vector2 Position, bool Back, Keys Keys = Keys.None,
    Keys HeldKeys = Keys.None, PadButtons Pad = PadButtons.None);
