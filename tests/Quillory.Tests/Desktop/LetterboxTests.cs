using System.Numerics;
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

public sealed class LetterboxTests
{
    // A 450 x 800 picture in a window of the given size: where it lands, and where a window
    // pixel (origin top left) lands on the engine's screen (origin bottom left).
    [Theory]
    [InlineData(450, 800, "0,0 450x800", 0, 0, 0, 800)]
    [InlineData(450, 800, "0,0 450x800", 450, 800, 450, 0)]
    [InlineData(900, 800, "225,0 450x800", 225, 0, 0, 800)] // wider: bars at the sides
    [InlineData(900, 800, "225,0 450x800", 100, 400, -125, 400)] // in a bar: off the picture
    [InlineData(450, 1600, "0,400 450x800", 225, 800, 225, 400)] // taller: bars above and below
    [InlineData(900, 1600, "0,0 900x1600", 450, 800, 225, 400)] // twice the size
    [InlineData(225, 400, "0,0 225x400", 225, 0, 450, 800)]
    [InlineData(1000, 1000, "218.75,0 562.5x1000", 500, 500, 225, 400)]
    public void The_picture_keeps_its_aspect_and_the_mouse_maps_back(
        int windowWidth, int windowHeight, string placed, float windowX, float windowY, float screenX, float screenY)
    {
        var fit = Letterbox.Fit(450, 800, windowWidth, windowHeight);
        Assert.Equal(placed, FormattableString.Invariant($"{fit.X},{fit.Y} {fit.Width}x{fit.Height}"));
        Assert.Equal(new Vector2(screenX, screenY), fit.ToScreen(new Vector2(windowX, windowY)));
    }
}
