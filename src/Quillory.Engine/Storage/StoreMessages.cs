/*
 * Turns facts about the store into the sentences the player reads: the caller passes paths, entry
 * counts or an SQLite exception and gets finished text back. Nothing here touches a file or keeps
 * state, so a text that says a file was moved or kept is only true if the caller has already done
 * that. Counts are worded by Entries and causes by Cause, both of which return fragments. The
 * other texts are whole sentences without a trailing space, so joining two of them needs a space
 * between.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quillory.Engine;

/// <summary>
/// What the player is told about the store, in one place so the texts stay consistent. Plain
/// words only: the system's own error text goes to the log (<see cref="StoreOpenResult.Detail"/>).
/// </summary>
internal static class StoreMessages
{
    public const string NotSaved = "Progress will not be saved this run.";
    public const string StartsFromSaved = "This run starts from your saved progress, which is left as it is.";
    public const string SavedUnreadable = "Your saved progress could not be read either, so this run starts from fresh progress; the file is left as it is.";

    public static string Damaged(string movedTo) =>
        "Your saved progress could not be read, so the game starts with fresh progress. " +
        $"The old file was kept as {movedTo}.";

    /// <summary>
    /// Zero gets no wording of its own here, unlike in StartsFrom: a count of 0 would read "0 saved
    /// entries, was saved again". Damaged is the text that claims nothing was recovered.
    /// </summary>
    public static string Recovered(int entries, string movedTo) =>
        $"Part of your saved progress was damaged. What could still be read, {Entries(entries)}, was saved again and the game " +
        $"goes on from it; anything else is lost. The damaged file was kept as {movedTo}.";

    public static string DamagedAndNoNew(string movedTo) =>
        $"Your saved progress could not be read in full and was kept as {movedTo}. A new save could not be made.";

    /// <summary>
    /// Takes the store's own path, since after a failed move there is no new name to give.
    /// </summary>
    public static string DamagedNotMoved(string path) =>
        $"Your saved progress in {path} could not be read in full, and it could not be moved aside, so it was left as it is.";

    /// <summary>How much of a damaged store a run that cannot save starts from.</summary>
    public static string StartsFrom(int entries) =>
        entries == 0 ? "This run starts from fresh progress." : $"This run starts from what could still be read, {Entries(entries)}.";

    /// <summary>
    /// Names the folder because the lock that keeps a second copy out covers the folder as a whole.
    /// </summary>
    public static string AnotherCopy(string folder) =>
        $"Quillory is already running and saving your progress in {folder}.";

    public static string FolderUnavailable(string folder) =>
        $"The folder for saved progress, {folder}, could not be created.";

    public static string FolderReadOnly(string folder) =>
        $"The folder for saved progress, {folder}, cannot be written.";

    public static string FolderInTheWay(string path) =>
        $"Progress is saved in the file {path}, but a folder of that name is in the way. Move or rename that folder, and the game saves again.";

    public static string Busy(string path) =>
        $"Your saved progress in {path} is in use by another program.";

    public static string ReadOnly(string path) =>
        $"Your saved progress in {path} is read-only.";

    public static string Unavailable(string path) =>
        $"Your saved progress in {path} could not be opened for saving.";

    /// <summary>
    /// One path is shown alone; several are separated by commas in the order given.
    /// </summary>
    public static string Leftovers(IReadOnlyList<string> movedTo) =>
        "Files of an earlier save were found without the save itself, so the game starts with fresh progress. " +
        $"They were kept as {string.Join(", ", movedTo)}.";

    /// <summary>
    /// Cause goes straight before the full stop, so it must bring its own leading space or be
    /// empty: a full disk gives "could not be saved because the disk is full."
    /// </summary>
    public static string SavingStopped(SqliteException e) =>
        $"Your progress could not be saved{Cause(e)}. Progress will not be saved for the rest of this run.";

    /// <summary>
    /// Only 1 takes the singular: 0 gives "0 saved entries", 1 gives "1 saved entry".
    /// </summary>
    private static string Entries(int count) =>
        count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " saved entry" : " saved entries");

    // The usual causes in plain words; the rest is told only as a failure.
    private static string Cause(SqliteException e) => e.SqliteErrorCode switch
    {
        StoreDatabase.Full => " because the disk is full",
        StoreDatabase.Busy or StoreDatabase.Locked => " because another program holds the file",
        StoreDatabase.ReadOnly => " because the file can no longer be written",
        StoreDatabase.IoError => " because the disk reported an error",
        _ => "",
    };
}
