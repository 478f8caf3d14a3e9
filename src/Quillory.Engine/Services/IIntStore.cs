namespace Quillory.Engine;

/// <summary>
/// The persistent store of integers under string keys. A write is seen by every read at once
/// and reaches the disk at the next <see cref="Commit"/>, together with the other writes made
/// since the last one: the host commits once per frame (see <see cref="Scene.CommitFrame"/>).
/// </summary>
public interface IIntStore
{
    bool HasKey(string key);
    void SetInt(string key, int value);
    /// <summary>The value under the key, or 0 when there is none.</summary>
    int GetInt(string key);
    /// <summary>Makes every write since the last commit durable, all of them or none.</summary>
    void Commit();
}
