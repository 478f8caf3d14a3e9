namespace Quillory.Engine;

/// <summary>What the player is told about the store, in one place so the texts stay consistent.</summary>
internal static class StoreMessages
{
    private const string NotSaved = "Progress will not be saved this run.";

    public static string Damaged(string movedTo) =>
        "Your saved progress could not be read, so the game starts with fresh progress. " +
        $"The old file was kept as {movedTo}.";

    public static string DamagedAndNoNew(string movedTo, string reason) =>
        $"Your saved progress could not be read and was kept as {movedTo}. A new save could not be made ({reason}). {NotSaved}";

    public static string DamagedNotMoved(string path, string reason) =>
        $"Your saved progress in {path} could not be read, and it could not be moved aside ({reason}), so it was left as it is. {NotSaved}";

    public static string AnotherCopy(string folder) =>
        $"Quillory is already running and saving your progress in {folder}. This copy starts from your saved progress. {NotSaved}";

    public static string FolderUnavailable(string folder, string reason) =>
        $"The folder for saved progress, {folder}, could not be created ({reason}). {NotSaved}";

    public static string FolderReadOnly(string folder, string reason) =>
        $"The folder for saved progress, {folder}, cannot be written ({reason}). Your saved progress was left as it is. {NotSaved}";

    public static string Busy(string path) =>
        $"Your saved progress in {path} is in use by another program, so it was left as it is. {NotSaved}";

    public static string ReadOnly(string path) =>
        $"Your saved progress in {path} is read-only, so it was left as it is. {NotSaved}";

    public static string Unavailable(string path, string reason) =>
        $"Your saved progress in {path} could not be opened ({reason}), so it was left as it is. {NotSaved}";

    public static string SavingStopped(string reason) =>
        $"Your progress could not be saved ({reason}). Progress will not be saved for the rest of this run.";
}
