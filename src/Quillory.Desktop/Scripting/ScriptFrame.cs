using System.Numerics;

namespace Quillory.Desktop;

/// <summary>
/// What the script does to this frame's input. While it drives the pointer (held, or let go in
/// this frame) its pointer stands in for the mouse; the position is in screen pixels with the
/// origin at the bottom left, as the engine has it.
/// </summary>
public readonly record struct ScriptFrame(bool DrivesPointer, bool PointerDown, Vector2 Position, bool Back);
