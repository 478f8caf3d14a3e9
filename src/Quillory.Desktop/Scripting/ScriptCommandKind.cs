namespace Quillory.Desktop;

public enum ScriptCommandKind
{
    Wait,
    Frames,
    Tap,
    Touch,
    TapCell,
    Back,
    Alert,
    Screenshot,
    Dump,
    Board,
    Store,
    Quit,
}
