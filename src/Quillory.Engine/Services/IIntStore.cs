namespace Quillory.Engine;

/// <summary>The persistent store of integers under string keys; a write is durable when it returns.</summary>
public interface IIntStore
{
    bool HasKey(string key);
    void SetInt(string key, int value);
    /// <summary>The value under the key, or 0 when there is none.</summary>
    int GetInt(string key);
}
