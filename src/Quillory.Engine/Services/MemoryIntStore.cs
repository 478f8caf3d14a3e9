namespace Quillory.Engine;

/// <summary>A store that lives only as long as the run: for tests and for a game that could not open its file.</summary>
public sealed class MemoryIntStore : IIntStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);
    public void SetInt(string key, int value) => values[key] = value;
    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public void Commit() { }
    public IReadOnlyDictionary<string, int> Values => values;
}
