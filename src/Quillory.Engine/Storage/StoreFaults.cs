using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>Sorts the system's errors about the store's files into the few causes worth telling apart.</summary>
public static class StoreFaults
{
    /// <summary>True when the error says the disk is full.</summary>
    public static bool IsDiskFull(Exception e) => e switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == StoreDatabase.Full,
        // ENOSPC on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        IOException io => OperatingSystem.IsWindows() ? (io.HResult & 0xFFFF) is 112 or 39 : io.HResult == 28,
        _ => false,
    };

    public static StoreFault Of(Exception e)
    {
        if (IsDiskFull(e))
        {
            return StoreFault.DiskFull;
        }

        if (e is not SqliteException sqlite)
        {
            return StoreFault.Other;
        }

        return sqlite.SqliteErrorCode switch
        {
            StoreDatabase.Busy or StoreDatabase.Locked => StoreFault.Busy,
            StoreDatabase.ReadOnly => StoreFault.ReadOnly,
            StoreDatabase.IoError => StoreFault.IoError,
            _ => StoreFault.Other,
        };
    }
}
