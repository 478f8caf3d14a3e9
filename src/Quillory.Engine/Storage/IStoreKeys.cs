namespace Quillory.Engine;

/// <summary>
/// What a game keeps in its store, told to the store's salvage: from a damaged file, only rows
/// the game could have written are kept, so a scrambled key or value never becomes progress.
/// </summary>
public interface IStoreKeys
{
    /// <summary>True when the key is one the game writes and the value one it can hold there.</summary>
    bool Accepts(string key, long value);

    /// <summary>Of two readings of one key found in a damaged file, both accepted, the one to keep.</summary>
    int Settle(string key, int first, int second);
}
