using System.Text;

namespace Quillory.Engine;

/// <summary>
/// The first bytes of a database file, checked before SQLite sees it: SQLite opens an empty
/// file as a new database, and merely opening a file beside a WAL rewrites the -shm index.
/// </summary>
internal static class StoreHeader
{
    private const int Length = 100;
    private static readonly byte[] magic = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>Why the file cannot be a database, or null when its header looks like one.</summary>
    public static string? Problem(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return "the file is empty";
        }

        Span<byte> header = stackalloc byte[Length];
        var read = stream.ReadAtLeast(header, Length, throwOnEndOfStream: false);
        if (read < Length)
        {
            return "the file is too short to be a database";
        }

        if (!header[..magic.Length].SequenceEqual(magic))
        {
            return "the file is not a database";
        }

        return null;
    }
}
