/*
 * Tries once to open an existing store file, returning damage, SQLite and file errors as a value
 * instead of throwing them. Try checks the header, validates through a read-only connection, and
 * only then opens the writable one that the returned store takes over. On failure Store is null,
 * and Failure, Reason and Fault say why.
 */
using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>One try at opening the store file: the store, or why not.</summary>
internal readonly struct OpenAttempt
{
    public OpenAttempt(SqliteIntStore store)
    {
        Store = store;
        Failure = OpenFailure.None;
        Reason = "";
    }

    public OpenAttempt(OpenFailure failure, string reason, StoreFault fault = StoreFault.Other)
    {
        Store = null;
        Failure = failure;
        Reason = reason;
        Fault = fault;
    }

    public SqliteIntStore? Store { get; }
    public OpenFailure Failure { get; }
    public string Reason { get; }
    public StoreFault Fault { get; }

    /// <summary>Opens the existing store file and sorts what goes wrong into damage and the rest.</summary>
    public static OpenAttempt Try(StoreFiles files, StoreLock folderLock, TimeSpan busyWait)
    {
        // Declared outside the try so every catch can close it; on failure folderLock stays held,
        // for the caller.
        SqliteConnection? connection = null;
        try
        {
            var problem = StoreHeader.Problem(files.Database);
            if (problem is not null)
            {
                return new OpenAttempt(OpenFailure.Damaged, problem);
            }

            var validated = false;
            try
            {
                // Closed when this block ends, before the writer opens; a StoreDamagedException
                // from Validate passes the inner catch and ends the attempt.
                using var reader = StoreDatabase.Connect(files.Database, SqliteOpenMode.ReadOnly, busyWait);
                StoreDatabase.Validate(reader);
                validated = true;
            }
            catch (SqliteException e) when (e.SqliteErrorCode == StoreDatabase.ReadOnly)
            {
                // A hot journal needs a writer to roll it back; check on the writer instead.
            }

            connection = StoreDatabase.Connect(files.Database, SqliteOpenMode.ReadWrite, busyWait);
            if (!validated)
            {
                StoreDatabase.Validate(connection);
            }

            StoreDatabase.Configure(connection);
            // The constructor reads every row, so it can still throw SqliteException; once built,
            // the store disposes both connection and lock.
            return new OpenAttempt(new SqliteIntStore(connection, folderLock, files.Database));
        }
        catch (StoreDamagedException e)
        {
            connection?.Dispose();
            return new OpenAttempt(OpenFailure.Damaged, e.Message);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            // Codes 11 and 26 give Damaged, 5 and 6 Busy, 8 ReadOnly (Configure also throws 8 when
            // WAL is refused); a full disk, 13, falls to Other.
            var failure = StoreDatabase.IsDamage(e) ? OpenFailure.Damaged
                : StoreDatabase.IsBusy(e) ? OpenFailure.Busy
                : e.SqliteErrorCode == StoreDatabase.ReadOnly ? OpenFailure.ReadOnly
                : OpenFailure.Other;
            return new OpenAttempt(failure, e.Message, StoreFaults.Of(e));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            return new OpenAttempt(OpenFailure.Other, e.Message, StoreFaults.Of(e));
        }
    }
}
