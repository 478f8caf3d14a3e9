namespace Quillory.Engine;

/// <summary>One recorded event: its kind ("log", "sound", "toast", "alert", "link", "ad", "service") and its text.</summary>
public readonly record struct LoggedEvent(string Kind, string Text)
{
    public override string ToString() => $"{Kind}: {Text}";
}
