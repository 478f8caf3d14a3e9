namespace Quillory.Engine;

/// <summary>
/// The lock file that keeps a second copy of the game away from the store for as long as
/// this one runs. The system drops it when the process ends, however it ends.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock; false with a reason when another copy holds it or the folder cannot be written.</summary>
    public static bool TryTake(string path, out StoreLock? taken, out bool heldElsewhere, out string reason)
    {
        taken = null;
        heldElsewhere = false;
        reason = "";
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix.
            taken = new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldElsewhere = true;
            reason = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    public void Dispose() => stream.Dispose();

    // On Unix the lock's refusal surfaces as EWOULDBLOCK (11 on Linux, 35 on macOS); on
    // Windows as a sharing or lock violation.
    private static bool IsSharingViolation(IOException e) => e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33;
}
