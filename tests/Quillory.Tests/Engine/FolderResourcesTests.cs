using Quillory.Engine;

namespace Quillory.Tests.Engine;

public sealed class FolderResourcesTests : IDisposable
{
    private readonly TempFolder temp = new();

    public FolderResourcesTests()
    {
        temp.Write("res/Levels/Level#01.txt", "level one");
        temp.Write("secret.txt", "outside");
        temp.Write("res-other/leak.txt", "sibling");
    }

    [Theory]
    [InlineData("Levels/Level#01", "level one")]
    [InlineData("Levels/../Levels/Level#01", "level one")]   // a detour that stays inside is fine
    [InlineData("Levels/Level#02", null)]                    // missing
    [InlineData("../secret", null)]                          // leaves the folder
    [InlineData("Levels/../../secret", null)]
    [InlineData("../res-other/leak", null)]                  // a sibling whose name starts the same
    [InlineData("/etc/hostname", null)]                      // rooted paths are not under the folder
    [InlineData("Levels", null)]                             // a folder is not a text
    public void Only_texts_inside_the_folder_are_read(string path, string? expected)
    {
        var resources = new FolderResources(Path.Combine(temp.Path, "res"));
        var found = resources.TryLoadText(path, out var text);
        Assert.Equal(expected, found ? text : null);
    }

    public void Dispose() => temp.Dispose();
}
