namespace Quillory.Engine;

/// <summary>Where the player's progress lives unless the command line points elsewhere.</summary>
public static class DataFolder
{
    public const string AppFolderName = "quillory";

    /// <summary>$XDG_DATA_HOME/quillory, else ~/.local/share/quillory.</summary>
    public static string Default() =>
        Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The same rule with the environment passed in. A relative XDG_DATA_HOME is ignored, as the
    /// base-directory convention asks, so the store never lands in whatever the working folder is.
    /// </summary>
    public static string Default(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
