using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// What the program needs of the system it runs on, in the one place that knows which system
/// that is: whether a window can open, a watch that wakes a resting window when it is uncovered,
/// one that sees every click however short,
/// what opens a web address and where a player's data lives. Each system's pieces are reached
/// only through its own implementation, so no library of another system is ever loaded.
/// </summary>
internal interface IDesktopSystem
{
    /// <summary>What keeps a window from opening here, said so the player can mend it, or null when one can open.</summary>
    string? FindDisplayProblem();

    /// <summary>The window is open: what the check kept for its opening can go.</summary>
    void WindowOpened();

    /// <summary>
    /// Starts watching the open window for being uncovered, or null where nothing needs
    /// watching: where the system keeps every window's picture, or the drawing library's own
    /// focus, size and minimised signals say all there is to know.
    /// </summary>
    IUncoverWatch? WatchForUncovering();

    /// <summary>
    /// Starts watching the left button's presses themselves, or null where the drawing library's
    /// own reading of the button has to do: there a click shorter than a frame may be lost.
    /// </summary>
    IClickWatch? WatchClicks();

    /// <summary>
    /// The size of the screen a window opens on, asked before the window opens, or null where
    /// it cannot be known until then (the window then checks the drawing library's monitor).
    /// </summary>
    WindowSize? ScreenSize();

    /// <summary>What opens a web address with the player's browser.</summary>
    LinkOpenerCommand LinkOpener { get; }

    /// <summary>The folder the player's progress is kept in unless --data-dir names another.</summary>
    string DataFolder(SystemFolders folders);
}
