using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// One parsed line of a script. Which fields mean something depends on the kind: a name (tap,
/// dump, store, screenshot file), a number (wait seconds, frame count, alert code), a point
/// (touch pixels, board cell, window size), the touch phase, the keys and the pad's button.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    public string Text { get; init; } = "";
    public double Number { get; init; }
    public int X { get; init; }
    public int Y { get; init; }
    public TouchPhase Phase { get; init; }
    public PadButtons Pad { get; init; }
}
