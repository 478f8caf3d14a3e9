using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// Opens the progress store in a folder and says what happened. A file that cannot serve as
/// the store is moved aside, never deleted, and a fresh store takes its place. A store that
/// is busy, read-only or out of reach is not damage: it is left untouched and the run keeps
/// its progress in memory. Only one copy of the game uses a folder at a time; a second copy
/// runs on a copy of the progress in memory and is told so.
/// </summary>
public static class StoreOpening
{
    /// <summary>How long to wait for a store that another program is holding.</summary>
    public static readonly TimeSpan DefaultBusyWait = TimeSpan.FromSeconds(2);

    /// <param name="now">Local time, for the name a damaged file is moved aside under.</param>
    public static StoreOpenResult Open(string folder, DateTime now) => Open(folder, now, DefaultBusyWait);

    public static StoreOpenResult Open(string folder, DateTime now, TimeSpan busyWait)
    {
        StoreFiles files;
        try
        {
            files = new StoreFiles(folder);
            Directory.CreateDirectory(files.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return MemoryFallback.Create(null, StoreMessages.FolderUnavailable(folder, e.Message), seed: false, busyWait);
        }

        if (!StoreLock.TryTake(files.Lock, out var folderLock, out var heldElsewhere, out var reason))
        {
            var message = heldElsewhere ? StoreMessages.AnotherCopy(files.Folder) : StoreMessages.FolderReadOnly(files.Folder, reason);
            return MemoryFallback.Create(files, message, seed: true, busyWait);
        }

        try
        {
            var result = OpenLocked(files, folderLock!, now, busyWait);
            if (!result.IsSaving) folderLock!.Dispose();
            return result;
        }
        catch
        {
            folderLock!.Dispose();
            throw;
        }
    }

    private static StoreOpenResult OpenLocked(StoreFiles files, StoreLock folderLock, DateTime now, TimeSpan busyWait)
    {
        if (!files.DatabaseExists)
        {
            // Companions without their database hold nothing usable, but a stale WAL would be
            // replayed into the new store: keep them out of its way.
            IReadOnlyList<string> leftovers = [];
            if (files.HasCompanions)
            {
                try
                {
                    leftovers = files.MoveAside(now);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return MemoryFallback.Create(files, StoreMessages.Unavailable(files.Database, e.Message), seed: false, busyWait);
                }
            }
            return CreateAndOpen(files, folderLock, busyWait, StoreStatus.Created, null, leftovers);
        }

        var attempt = OpenAttempt.Try(files, folderLock, busyWait);
        switch (attempt.Failure)
        {
            case OpenFailure.None:
                return new StoreOpenResult(attempt.Store!, StoreStatus.Opened, null, []);
            case OpenFailure.Busy:
                return MemoryFallback.Create(files, StoreMessages.Busy(files.Database), seed: true, busyWait);
            case OpenFailure.ReadOnly:
                return MemoryFallback.Create(files, StoreMessages.ReadOnly(files.Database), seed: true, busyWait);
            case OpenFailure.Other:
                return MemoryFallback.Create(files, StoreMessages.Unavailable(files.Database, attempt.Reason), seed: true, busyWait);
        }

        IReadOnlyList<string> moved;
        try
        {
            moved = files.MoveAside(now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryFallback.Create(files, StoreMessages.DamagedNotMoved(files.Database, e.Message), seed: false, busyWait);
        }
        return CreateAndOpen(files, folderLock, busyWait, StoreStatus.ReplacedDamaged, StoreMessages.Damaged(moved[0]), moved);
    }

    private static StoreOpenResult CreateAndOpen(
        StoreFiles files, StoreLock folderLock, TimeSpan busyWait, StoreStatus status, string? message, IReadOnlyList<string> moved)
    {
        try
        {
            files.DeleteUnfinished();
            StoreDatabase.Create(files.Creating, busyWait);
            File.Move(files.Creating, files.Database);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var text = moved.Count > 0 && status == StoreStatus.ReplacedDamaged
                ? StoreMessages.DamagedAndNoNew(moved[0], e.Message)
                : StoreMessages.Unavailable(files.Database, e.Message);
            return MemoryFallback.Create(files, text, seed: false, busyWait, moved);
        }

        var attempt = OpenAttempt.Try(files, folderLock, busyWait);
        if (attempt.Failure != OpenFailure.None)
            return MemoryFallback.Create(files, StoreMessages.Unavailable(files.Database, attempt.Reason), seed: false, busyWait, moved);
        return new StoreOpenResult(attempt.Store!, status, message, moved);
    }
}
