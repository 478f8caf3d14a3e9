using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillory.Desktop;

/// <summary>
/// Opens a script for reading, refusing anything but a regular file. A FIFO with no writer
/// would hold the program at the open itself, before any limit on its length could help, so on
/// Unix the file is opened without waiting and anything that cannot be read from a position
/// (a FIFO, a pipe, a terminal) is refused there.
/// </summary>
internal static partial class ScriptFile
{
    public static FileStream Open(string path)
    {
        if (Directory.Exists(path))
        {
            throw new NotARegularFileException();
        }

        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        // Named as .NET names files, "a/../b" being "b" whether or not "a" exists.
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Could not find file '{full}'.", full);
        }

        var flags = OperatingSystem.IsMacOS() ? MacNoWait | MacCloseOnExec : LinuxNoWait | LinuxCloseOnExec;
        var fd = OpenFile(full, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = Marshal.GetPInvokeErrorMessage(errno);
            // EACCES, as .NET itself reports it.
            throw errno == 13 ? new UnauthorizedAccessException($"Access to the path '{full}' is denied.") : new IOException($"{why} : '{full}'");
        }

        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotARegularFileException();
        }

        return stream;
    }

    // O_RDONLY is 0 everywhere; O_NONBLOCK and O_CLOEXEC differ between the systems.
    private const int LinuxNoWait = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNoWait = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);
}
