namespace Quillory.Tests.Platform;

/// <summary>Records what callbacks receive, so a test can see when (and how often) they came.</summary>
internal sealed class Calls<T>
{
    private readonly List<T> values = new();

    public IReadOnlyList<T> Values => values;
    public int Count => values.Count;

    public Action<T> Record => v => values.Add(v);
}
