using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// macOS: the window server is there whenever a player can see a window, and it keeps every
/// window's picture, so nothing is tried or watched; links go to open(1), and data lives in
/// the user's Application Support folder.
/// </summary>
internal sealed class MacDesktop : IDesktopSystem
{
    public const string AppFolderName = "Quillory";

    private static readonly LinkOpenerCommand Open = new("/usr/bin/open");

    public string? FindDisplayProblem() => null;

    public void WindowOpened()
    {
    }

    public IUncoverWatch? WatchForUncovering() => null;

    public IClickWatch? WatchClicks() => null;

    public WindowSize? ScreenSize() => null;

    public LinkOpenerCommand LinkOpener => Open;

    /// <summary>~/Library/Application Support/Quillory.</summary>
    public string DataFolder(SystemFolders folders) => Path.Combine(folders.Home, "Library", "Application Support", AppFolderName);
}
