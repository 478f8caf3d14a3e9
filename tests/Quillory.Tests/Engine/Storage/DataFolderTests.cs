/*
 * Checks the folder chosen for an XDG value and a home folder, both passed in as arguments, so the
 * result does not depend on the environment of the test run.
 */
using Quillory.Engine;

namespace Quillory.Tests.Engine.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/pat", "/data/xdg/quillory")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/quillory")]
    [InlineData("", "/home/pat", "/home/pat/.local/share/quillory")]
    [InlineData("relative/dir", "/home/pat", "/home/pat/.local/share/quillory")] // only an absolute XDG_DATA_HOME counts
    public void The_data_folder_follows_XDG_DATA_HOME_else_the_home_folder(string? xdg, string home, string expected) =>
        Assert.Equal(expected, DataFolder.Default(xdg, home));
}
