namespace Quillory.Platform;

/// <summary>
/// How the desktop opens a web address: a program given the address as its one argument, never
/// through a shell, or, where the system itself opens addresses with the player's browser, the
/// system's own shell. <see cref="Name"/> is the program, or what the player is told opens links.
/// </summary>
public sealed record LinkOpenerCommand(string Name, bool ThroughSystemShell = false)
{
    /// <summary>The freedesktop opener, on Linux and the other X11 desktops.</summary>
    public static readonly LinkOpenerCommand XdgOpen = new("xdg-open");
}
