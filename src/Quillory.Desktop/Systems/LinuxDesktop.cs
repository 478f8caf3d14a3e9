using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// Linux and the other X11 desktops: the display is tried through libX11 before the window
/// opens, a second X connection watches for the window being uncovered (the drawing library
/// swallows those events), links go to xdg-open and data follows the freedesktop convention.
/// </summary>
internal sealed class LinuxDesktop : IDesktopSystem
{
    public const string AppFolderName = "quillory";

    // Read by the display check on its way, so the window waits for one X connection, not two.
    private WindowSize? screen;
    private bool checkedDisplay;
    // The check's connection, held until the window has its own (see X11DisplayCheck).
    private nint checkConnection;

    public string? FindDisplayProblem()
    {
        X11DisplayCheck.Close(Interlocked.Exchange(ref checkConnection, 0));
        var problem = X11DisplayCheck.FindProblem(Environment.GetEnvironmentVariable("DISPLAY"), out screen, out var connection);
        checkConnection = connection;
        checkedDisplay = true;
        return problem;
    }

    public void WindowOpened() => X11DisplayCheck.Close(Interlocked.Exchange(ref checkConnection, 0));

    public IUncoverWatch? WatchForUncovering() => X11ExposeWatch.Open();

    public IClickWatch? WatchClicks() => X11ClickWatch.Open();

    public WindowSize? ScreenSize()
    {
        if (!checkedDisplay)
        {
            FindDisplayProblem();
        }

        return screen;
    }

    public LinkOpenerCommand LinkOpener => LinkOpenerCommand.XdgOpen;

    /// <summary>
    /// $XDG_DATA_HOME/quillory, else ~/.local/share/quillory. A relative XDG_DATA_HOME is
    /// ignored, as the convention asks, so the store never lands in whatever the working folder is.
    /// </summary>
    public string DataFolder(SystemFolders folders) =>
        !string.IsNullOrEmpty(folders.XdgDataHome) && folders.XdgDataHome.StartsWith('/')
            ? Path.Combine(folders.XdgDataHome, AppFolderName)
            : Path.Combine(folders.Home, ".local", "share", AppFolderName);
}
