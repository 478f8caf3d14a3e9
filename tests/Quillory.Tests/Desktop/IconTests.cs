using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

/// <summary>The icon the window shows and the release ships, written by the program itself.</summary>
public sealed class IconTests
{
    [Fact]
    public void The_icon_is_a_256_pixel_square_of_tiles_on_the_board_backdrop_with_clear_corners()
    {
        using var temp = new TempFolder();
        var path = temp.Sub("release/quillory.png");
        var error = new StringWriter();
        Assert.Equal(0, Program.Run(["--write-icon", path], new StringWriter(), error));

        var icon = PngPicture.Read(path);
        uint At(int x, int y) => icon.Pixels[y * icon.Width + x];
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // A corner outside the rounded backdrop, the gap between two tiles, the middle tile (blue).
        Assert.Equal(0u, At(1, 1) & 0xFF);
        Assert.Equal(0x1B2430FFu, At(93, 128));
        Assert.Equal(0x2196F3FFu, At(128, 128));
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("quillory.jpg", "the icon is a PNG file")]
    [InlineData("blocker/quillory.png", "cannot make the folder")]
    public void An_icon_that_cannot_be_written_is_refused_with_the_reason(string name, string reason)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.Sub("blocker"), "a file where the folder would go");
        var error = new StringWriter();

        Assert.Equal(1, Program.Run(["--write-icon", temp.Sub(name)], new StringWriter(), error));
        Assert.Contains(reason, error.ToString());
        Assert.False(File.Exists(temp.Sub(name)));
    }
}
