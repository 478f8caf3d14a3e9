namespace Quillory.Engine;

/// <summary>What kept the store from opening plainly; <see cref="StoreOpenResult.ProblemPath"/> names the file or folder.</summary>
public enum StoreProblem
{
    /// <summary>The store opened, or was made, with nothing to tell.</summary>
    None,
    /// <summary>The folder could not be made (a file in its place, no right to make it, an empty name).</summary>
    FolderUnavailable,
    /// <summary>The folder's path is longer than the store can use (<see cref="StoreOpenResult.PathLength"/>, <see cref="StoreOpenResult.PathLimit"/>).</summary>
    PathTooLong,
    /// <summary>A folder stands where one of the store's files must go.</summary>
    FolderInTheWay,
    /// <summary>Another copy of the game holds the folder.</summary>
    AnotherCopy,
    /// <summary>The folder cannot be written.</summary>
    FolderReadOnly,
    /// <summary>Another program holds the store file.</summary>
    Busy,
    /// <summary>The store file cannot be written.</summary>
    ReadOnly,
    /// <summary>The store file could not be opened for saving (see <see cref="StoreOpenResult.Fault"/>).</summary>
    Unavailable,
    /// <summary>Files of an earlier store were found without the store; they were moved aside and a new store made.</summary>
    Leftovers,
    /// <summary>The store could not be read; it was moved aside and a new one made with what it still held.</summary>
    Damaged,
    /// <summary>The store could not be read in full, and could not be moved aside either.</summary>
    DamagedNotMoved,
    /// <summary>The store could not be read in full and was moved aside, but no new one could be made.</summary>
    DamagedAndNoNew,
}
