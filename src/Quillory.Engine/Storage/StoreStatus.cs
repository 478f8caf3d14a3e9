namespace Quillory.Engine;

/// <summary>What opening the progress store found.</summary>
public enum StoreStatus
{
    /// <summary>The existing store was opened.</summary>
    Opened,
    /// <summary>There was no store yet; an empty one was made.</summary>
    Created,
    /// <summary>The file could not be used as a store; it was moved aside and an empty store made.</summary>
    ReplacedDamaged,
    /// <summary>The store could not be written (busy, read-only, no folder, another copy running); progress lives in memory this run.</summary>
    NotSaving,
}
