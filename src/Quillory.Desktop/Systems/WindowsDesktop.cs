using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// Windows: there is always a desktop to open a window on, and the system keeps every
/// window's picture, so an uncovered window needs nothing drawn; the shell opens links with
/// the player's browser, and data lives in the roaming application data folder.
/// </summary>
internal sealed class WindowsDesktop : IDesktopSystem
{
    public const string AppFolderName = "Quillory";

    private static readonly LinkOpenerCommand Shell = new("the Windows shell", ThroughSystemShell: true);

    public string? FindDisplayProblem() => null;

    public void WindowOpened()
    {
    }

    public IUncoverWatch? WatchForUncovering() => null;

    public IClickWatch? WatchClicks() => null;

    public WindowSize? ScreenSize() => null;

    public LinkOpenerCommand LinkOpener => Shell;

    /// <summary>%APPDATA%\Quillory, else the usual place of that folder under the home folder.</summary>
    public string DataFolder(SystemFolders folders) =>
        Join(string.IsNullOrEmpty(folders.AppData) ? Join(Join(folders.Home, "AppData"), "Roaming") : folders.AppData, AppFolderName);

    // Written out rather than left to Path, whose separator is the machine's: the rule reads the
    // same wherever it is tried.
    private static string Join(string folder, string name) => folder.TrimEnd('\\', '/') + "\\" + name;
}
