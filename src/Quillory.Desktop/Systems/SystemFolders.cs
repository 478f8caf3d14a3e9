namespace Quillory.Desktop;

/// <summary>
/// What the systems' data folders are made from, read from the environment once so that the
/// rule for each system can be tried with any values on any machine.
/// </summary>
/// <param name="Home">The user's home folder.</param>
/// <param name="XdgDataHome">$XDG_DATA_HOME, where the freedesktop desktops keep programs' data.</param>
/// <param name="AppData">Windows' roaming application data folder (%APPDATA%).</param>
internal sealed record SystemFolders(string Home, string? XdgDataHome = null, string? AppData = null)
{
    public static SystemFolders Current() => new(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        // Elsewhere .NET answers this with a folder of its own choosing, which no rule here uses.
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : null);
}
