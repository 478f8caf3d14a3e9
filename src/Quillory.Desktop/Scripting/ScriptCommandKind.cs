/*
 * Kinds ScriptParser assigns and ScriptRunner switches on, fixing which fields matter.
 */
namespace Quillory.Desktop;

public enum ScriptCommandKind
{
    Wait,
    Frames,
    Settle,
    Tap,
    Touch,
    TapCell,
    Back,
    Key,
    Pad,
    Alert,
    Screenshot,
    Window,
    Dump,
    Board,
    Cells,
    Store,
    Quit,
}
