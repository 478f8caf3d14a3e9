using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// Opens the progress store in a folder and says what happened. A file that cannot serve as
/// the store is moved aside, never deleted, and a fresh store takes its place, holding what
/// the damaged file still gave; a log with damaged frames is copied aside before SQLite takes
/// what is sound in it. A store that is busy, read-only or out of reach is not damage: it is
/// left untouched and the run keeps its progress in memory, starting from what is saved (or
/// what can still be read of it). Only one copy of the game uses a folder at a time; a second
/// copy runs on a copy of the progress in memory and is told so.
/// </summary>
public static class StoreOpening
{
    /// <summary>How long to wait for a store that another program is holding.</summary>
    public static readonly TimeSpan DefaultBusyWait = TimeSpan.FromSeconds(2);

    /// <summary>The most a data folder's path may take, in UTF-8 bytes, for the store to save there.</summary>
    public static int MostFolderBytes => StoreFiles.MostFolderBytes;

    /// <summary>The folder's length in UTF-8 bytes when it is too long for the store to save there, else null.</summary>
    public static int? TooLong(string folder)
    {
        var bytes = new StoreFiles(folder).FolderBytes;
        return bytes > MostFolderBytes ? bytes : null;
    }

    /// <param name="now">Local time, for the name a damaged file is moved aside under.</param>
    /// <param name="keys">What the game keeps, so that salvage keeps nothing else.</param>
    public static StoreOpenResult Open(string folder, DateTime now, IStoreKeys keys) => Open(folder, now, keys, DefaultBusyWait);

    public static StoreOpenResult Open(string folder, DateTime now, IStoreKeys keys, TimeSpan busyWait)
    {
        StoreFiles files;
        try
        {
            files = new StoreFiles(folder);
            if (files.FolderBytes > StoreFiles.MostFolderBytes)
            {
                return new StoreOpenResult(new MemoryIntStore(), StoreStatus.NotSaving, null)
                {
                    Problem = StoreProblem.PathTooLong,
                    ProblemPath = files.Folder,
                    StartedFrom = StoreStart.Fresh,
                    PathLength = files.FolderBytes,
                    PathLimit = StoreFiles.MostFolderBytes,
                };
            }

            Directory.CreateDirectory(files.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return MemoryFallback.Fresh(StoreProblem.FolderUnavailable, folder, e.Message);
        }

        // Nothing can hold a lock that has a folder in its place: the saved progress is shown as
        // for a folder that cannot be written.
        if (Directory.Exists(files.Lock))
        {
            return MemoryFallback.FromSaved(files, keys, StoreProblem.FolderInTheWay, files.Lock, null, busyWait, null, untouched: true);
        }

        if (!StoreLock.TryTake(files.Lock, out var folderLock, out var heldElsewhere, out var reason))
        {
            return heldElsewhere
                ? MemoryFallback.FromSaved(files, keys, StoreProblem.AnotherCopy, files.Folder, null, busyWait, null, untouched: false)
                : MemoryFallback.FromSaved(files, keys, StoreProblem.FolderReadOnly, files.Folder, reason, busyWait, null, untouched: true);
        }

        try
        {
            // Without the database there is nothing to show; beside it, a folder in a companion's
            // place keeps SQLite from writing, not from reading.
            if (files.FolderInTheWay() is { } inTheWay)
            {
                return inTheWay == files.Database
                    ? MemoryFallback.Fresh(StoreProblem.FolderInTheWay, inTheWay, null, folderLock)
                    : MemoryFallback.FromSaved(files, keys, StoreProblem.FolderInTheWay, inTheWay, null, busyWait, folderLock, untouched: true);
            }

            return OpenLocked(files, folderLock!, now, keys, busyWait);
        }
        catch
        {
            folderLock!.Dispose();
            throw;
        }
    }

    private static StoreOpenResult OpenLocked(StoreFiles files, StoreLock folderLock, DateTime now, IStoreKeys keys, TimeSpan busyWait)
    {
        if (!files.DatabaseExists)
        {
            // Companions without their database hold nothing usable, but a stale WAL would be
            // replayed into the new store: keep them out of its way, and say so.
            if (!files.HasCompanions)
            {
                return CreateAndOpen(files, folderLock, busyWait, StoreProblem.None, [], null, null);
            }

            IReadOnlyList<string> leftovers;
            try
            {
                leftovers = files.MoveAside(now);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return MemoryFallback.Fresh(StoreProblem.Unavailable, files.Database, e.Message, folderLock, fault: StoreFaults.Of(e));
            }
            return CreateAndOpen(files, folderLock, busyWait, StoreProblem.Leftovers, leftovers, null, null);
        }

        var log = KeepDamagedLog(files, now);
        var result = OpenExisting(files, folderLock, now, keys, busyWait, log.Detail);
        result.LogDamaged = log.Damaged;
        result.LogKeptAs = log.KeptAs;
        return result;
    }

    private static StoreOpenResult OpenExisting(StoreFiles files, StoreLock folderLock, DateTime now, IStoreKeys keys, TimeSpan busyWait, string? logDetail)
    {
        var attempt = OpenAttempt.Try(files, folderLock, busyWait);
        var reason = MemoryFallback.Join(logDetail, attempt.Failure == OpenFailure.None ? null : attempt.Reason);
        switch (attempt.Failure)
        {
            case OpenFailure.None:
                return new StoreOpenResult(attempt.Store!, StoreStatus.Opened, null) { Detail = logDetail };
            case OpenFailure.Busy:
                return MemoryFallback.FromSaved(files, keys, StoreProblem.Busy, files.Database, reason, busyWait, folderLock, untouched: false);
            case OpenFailure.ReadOnly:
                return MemoryFallback.FromSaved(files, keys, StoreProblem.ReadOnly, files.Database, reason, busyWait, folderLock, untouched: false);
            case OpenFailure.Other:
                return MemoryFallback.FromSaved(files, keys, StoreProblem.Unavailable, files.Database, reason, busyWait, folderLock,
                    untouched: false, attempt.Fault);
        }

        // Damaged: what can still be read is saved before the file goes aside as it is.
        var salvaged = StoreSalvage.Read(files, keys, busyWait);
        IReadOnlyList<string> moved;
        try
        {
            moved = files.MoveAside(now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryFallback.FromSalvage(salvaged, StoreProblem.DamagedNotMoved, files.Database,
                reason + "; moving it: " + e.Message, folderLock);
        }
        return CreateAndOpen(files, folderLock, busyWait, StoreProblem.Damaged, moved, salvaged, reason);
    }

    private static StoreOpenResult CreateAndOpen(StoreFiles files, StoreLock folderLock, TimeSpan busyWait, StoreProblem problem,
        IReadOnlyList<string> moved, Salvaged? salvaged, string? detail)
    {
        var replacing = problem == StoreProblem.Damaged;
        try
        {
            files.DeleteUnfinished();
            // Built under another name with everything in it, then renamed: the store appears whole or not at all.
            StoreDatabase.Create(files.Creating, busyWait, salvaged?.Entries);
            File.Move(files.Creating, files.Database);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            files.TryDeleteUnfinished();
            var why = MemoryFallback.Join(detail, (detail is null ? "" : "making a new one: ") + e.Message);
            return replacing
                ? MemoryFallback.FromSalvage(salvaged ?? Salvaged.Nothing(), StoreProblem.DamagedAndNoNew, moved[0], why, folderLock, moved)
                : MemoryFallback.Fresh(StoreProblem.Unavailable, files.Database, why, folderLock, moved, StoreFaults.Of(e));
        }

        var attempt = OpenAttempt.Try(files, folderLock, busyWait);
        if (attempt.Failure != OpenFailure.None)
        {
            return MemoryFallback.FromSalvage(salvaged ?? Salvaged.Nothing(), StoreProblem.Unavailable, files.Database, attempt.Reason,
                folderLock, moved, attempt.Fault);
        }

        return new StoreOpenResult(attempt.Store!, problem == StoreProblem.Damaged ? StoreStatus.ReplacedDamaged : StoreStatus.Created, null)
        {
            Problem = problem,
            ProblemPath = moved.Count > 0 ? moved[0] : null,
            MovedAside = moved,
            Detail = detail,
            Recovered = salvaged?.Entries.Count ?? 0,
            Dropped = salvaged?.Dropped ?? 0,
        };
    }

    // Before SQLite opens the store and folds the log in, a log whose frames fail is copied as it is.
    private static (bool Damaged, string? KeptAs, string? Detail) KeepDamagedLog(StoreFiles files, DateTime now)
    {
        var damage = WriteAheadLog.Damage(files.Wal);
        if (damage is null)
        {
            return (false, null, null);
        }

        try
        {
            return (true, files.KeepDamagedLog(now), "the log: " + damage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (true, null, "the log: " + damage + "; copying it aside: " + e.Message);
        }
    }
}
