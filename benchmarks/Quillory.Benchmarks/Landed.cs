using Quillory.Engine;

namespace Quillory.Benchmarks;

/// <summary>Stands in for the screen manager's object, which the board calls by name when its last tile has landed.</summary>
public sealed class Landed : Component
{
    public void ProcessAction() { }
}
