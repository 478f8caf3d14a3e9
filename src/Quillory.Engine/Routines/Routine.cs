using System.Collections;

namespace Quillory.Engine;

/// <summary>A resumable routine owned by a component; it ends when its enumerator does.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    internal long SuspendedOnFrame { get; set; }
    public bool IsDone { get; internal set; }
}
