using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// Opens the progress store in a folder and says what happened. A file that cannot serve as
/// the store is moved aside, never deleted, and a fresh store takes its place, holding what
/// the damaged file still gave. A store that is busy, read-only or out of reach is not damage:
/// it is left untouched and the run keeps its progress in memory, starting from what is saved.
/// Only one copy of the game uses a folder at a time; a second copy runs on a copy of the
/// progress in memory and is told so.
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
            return MemoryFallback.Fresh(StoreMessages.FolderUnavailable(folder), e.Message);
        }

        if (files.FolderInTheWay() is { } inTheWay)
        {
            return MemoryFallback.Fresh(StoreMessages.FolderInTheWay(inTheWay), null);
        }

        if (!StoreLock.TryTake(files.Lock, out var folderLock, out var heldElsewhere, out var reason))
        {
            var cause = heldElsewhere ? StoreMessages.AnotherCopy(files.Folder) : StoreMessages.FolderReadOnly(files.Folder);
            return MemoryFallback.FromSaved(files, cause, heldElsewhere ? null : reason, busyWait);
        }

        try
        {
            var result = OpenLocked(files, folderLock!, now, busyWait);
            if (!result.IsSaving)
            {
                folderLock!.Dispose();
            }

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
            // replayed into the new store: keep them out of its way, and say so.
            if (!files.HasCompanions)
            {
                return CreateAndOpen(files, folderLock, busyWait, StoreStatus.Created, null, [], null);
            }

            IReadOnlyList<string> leftovers;
            try
            {
                leftovers = files.MoveAside(now);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return MemoryFallback.Fresh(StoreMessages.Unavailable(files.Database), e.Message);
            }
            return CreateAndOpen(files, folderLock, busyWait, StoreStatus.Created, StoreMessages.Leftovers(leftovers), leftovers, null);
        }

        var attempt = OpenAttempt.Try(files, folderLock, busyWait);
        switch (attempt.Failure)
        {
            case OpenFailure.None:
                return new StoreOpenResult(attempt.Store!, StoreStatus.Opened, null, []);
            case OpenFailure.Busy:
                return MemoryFallback.FromSaved(files, StoreMessages.Busy(files.Database), attempt.Reason, busyWait);
            case OpenFailure.ReadOnly:
                return MemoryFallback.FromSaved(files, StoreMessages.ReadOnly(files.Database), attempt.Reason, busyWait);
            case OpenFailure.Other:
                return MemoryFallback.FromSaved(files, StoreMessages.Unavailable(files.Database), attempt.Reason, busyWait);
        }

        // Damaged: what can still be read is saved before the file goes aside as it is.
        var salvaged = StoreSalvage.Read(files, busyWait);
        IReadOnlyList<string> moved;
        try
        {
            moved = files.MoveAside(now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryFallback.FromEntries(salvaged, StoreMessages.DamagedNotMoved(files.Database), attempt.Reason + "; moving it: " + e.Message);
        }
        var message = salvaged.Count > 0 ? StoreMessages.Recovered(salvaged.Count, moved[0]) : StoreMessages.Damaged(moved[0]);
        return CreateAndOpen(files, folderLock, busyWait, StoreStatus.ReplacedDamaged, message, moved, salvaged, attempt.Reason);
    }

    private static StoreOpenResult CreateAndOpen(StoreFiles files, StoreLock folderLock, TimeSpan busyWait, StoreStatus status,
        string? message, IReadOnlyList<string> moved, IReadOnlyDictionary<string, int>? entries, string? detail = null)
    {
        var replacing = status == StoreStatus.ReplacedDamaged;
        try
        {
            files.DeleteUnfinished();
            // Built under another name with everything in it, then renamed: the store appears whole or not at all.
            StoreDatabase.Create(files.Creating, busyWait, entries);
            File.Move(files.Creating, files.Database);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            files.TryDeleteUnfinished();
            var why = detail is null ? e.Message : detail + "; making a new one: " + e.Message;
            return replacing
                ? MemoryFallback.FromEntries(entries ?? new Dictionary<string, int>(), StoreMessages.DamagedAndNoNew(moved[0]), why, moved)
                : MemoryFallback.Fresh(StoreMessages.Unavailable(files.Database), why, moved);
        }

        var attempt = OpenAttempt.Try(files, folderLock, busyWait);
        if (attempt.Failure != OpenFailure.None)
        {
            return MemoryFallback.FromEntries(entries ?? new Dictionary<string, int>(), StoreMessages.Unavailable(files.Database), attempt.Reason, moved);
        }

        return new StoreOpenResult(attempt.Store!, status, message, moved, detail) { Recovered = entries?.Count ?? 0 };
    }
}
