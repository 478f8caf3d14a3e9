namespace Quillory.Desktop;

/// <summary>The systems the game knows, and the one it is running on.</summary>
internal static class DesktopSystem
{
    public static readonly IDesktopSystem Linux = new LinuxDesktop();
    public static readonly IDesktopSystem Windows = new WindowsDesktop();
    public static readonly IDesktopSystem MacOS = new MacDesktop();

    /// <summary>This machine's. Any system that is neither Windows nor macOS is taken for an X11 desktop.</summary>
    public static IDesktopSystem Current { get; } =
        OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOS : Linux;
}
