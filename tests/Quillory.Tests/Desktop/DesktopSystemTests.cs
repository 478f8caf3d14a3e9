/*
 * Checks where progress is kept on Linux, Windows and macOS, and that an explicit data folder
 * overrides that place. DataFolder gets the home and environment folders as a SystemFolders value,
 * so all three rules can be tried on one machine. The rows also cover unset and empty variables,
 * which fall back to a place under home.
 */
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

public sealed class DesktopSystemTests
{
    /// <summary>
    /// Any name but the first two means macOS, so a misspelt system in a row would be tested by the
    /// macOS rule.
    /// </summary>
    private static IDesktopSystem System(string name) => name switch
    {
        "linux" => DesktopSystem.Linux,
        "windows" => DesktopSystem.Windows,
        _ => DesktopSystem.MacOS,
    };

    // Each system's place, whatever the machine the rule is tried on.
    [Theory]
    [InlineData("linux", "/home/pat", "/data/xdg", null, "/data/xdg/quillory")]
    [InlineData("linux", "/home/pat", null, null, "/home/pat/.local/share/quillory")]
    [InlineData("linux", "/home/pat", "", null, "/home/pat/.local/share/quillory")]
    [InlineData("linux", "/home/pat", "relative/dir", null, "/home/pat/.local/share/quillory")] // only an absolute XDG_DATA_HOME counts
    [InlineData("windows", @"C:\Users\pat", "/data/xdg", @"C:\Users\pat\AppData\Roaming", @"C:\Users\pat\AppData\Roaming\Quillory")]
    [InlineData("windows", @"C:\Users\pat", null, @"D:\Profiles\pat\Roaming\", @"D:\Profiles\pat\Roaming\Quillory")]
    [InlineData("windows", @"C:\Users\pat", null, null, @"C:\Users\pat\AppData\Roaming\Quillory")]
    [InlineData("windows", @"C:\Users\pat", null, "", @"C:\Users\pat\AppData\Roaming\Quillory")]
    [InlineData("macos", "/Users/pat", null, null, "/Users/pat/Library/Application Support/Quillory")]
    [InlineData("macos", "/Users/pat", "/data/xdg", null, "/Users/pat/Library/Application Support/Quillory")]
    public void Each_system_keeps_progress_in_its_own_place(string system, string home, string? xdgDataHome, string? appData, string expected) =>
        Assert.Equal(expected, System(system).DataFolder(new SystemFolders(home, xdgDataHome, appData)));

    [Fact]
    public void The_data_folder_option_wins_over_the_system_s_place()
    {
        var given = Path.Combine(Path.GetTempPath(), "given");
        Assert.Equal(given, GameSession.DataFolderOf(new DesktopOptions { DataDir = given }));
        // The expected place is worked out from the running system, because it differs between
        // machines, and made absolute as DataFolderOf returns it.
        Assert.Equal(Path.GetFullPath(DesktopSystem.Current.DataFolder(SystemFolders.Current())), GameSession.DataFolderOf(new DesktopOptions()));
    }
}
