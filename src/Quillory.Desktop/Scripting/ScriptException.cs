namespace Quillory.Desktop;

/// <summary>A script line that cannot be understood or carried out; the run stops on it.</summary>
public sealed class ScriptException(int line, string reason) : Exception($"line {line}: {reason}")
{
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
