namespace Quillory.Engine;

/// <summary>What a run that does not save starts from.</summary>
public enum StoreStart
{
    /// <summary>The run saves; it starts from the store itself.</summary>
    Store,
    /// <summary>From nothing: there was nothing saved, or the problem leaves nothing to read.</summary>
    Fresh,
    /// <summary>From what a damaged store still held (<see cref="StoreOpenResult.Recovered"/> entries, perhaps none).</summary>
    Salvaged,
    /// <summary>From the saved progress, read in full and left as it is.</summary>
    Saved,
    /// <summary>From fresh progress: the saved progress could not be read at all, and was left as it is.</summary>
    SavedUnreadable,
    /// <summary>From what could still be read of saved progress that is damaged (<see cref="StoreOpenResult.Recovered"/> entries), left as it is.</summary>
    SavedInPart,
}
