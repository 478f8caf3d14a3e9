namespace Quillory.Engine;

/// <summary>Why a store file could not be opened or written, as far as the system says.</summary>
public enum StoreFault
{
    /// <summary>Nothing more specific is known.</summary>
    Other,
    DiskFull,
    /// <summary>Another program holds the file.</summary>
    Busy,
    /// <summary>The file can no longer be written.</summary>
    ReadOnly,
    /// <summary>The disk reported an error.</summary>
    IoError,
}
