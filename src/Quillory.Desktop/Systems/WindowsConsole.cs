using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Quillory.Desktop;

/// <summary>
/// On Windows the game is a windowed program, so a player who opens it from Explorer gets no
/// console window beside it; started from a terminal, it writes its help, its messages and a
/// script's lines to that terminal. Output sent to a file or a pipe needs nothing of this.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const int StdOutput = -11;
    private const int AttachParentProcess = -1;

    /// <summary>Takes the terminal the program was started from, when its output goes nowhere else.</summary>
    public static void AttachToParent()
    {
        if (GetStdHandle(StdOutput) == 0)
        {
            AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
