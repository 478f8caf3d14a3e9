using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class CameraTests
{
    // 450 × 800 pixels with an orthographic size of 4: 100 pixels per world unit.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -2.25f, -4f)]       // screen origin is the bottom left
    [InlineData(0f, 0f, 225f, 400f, 0f, 0f)]
    [InlineData(0f, 0f, 450f, 800f, 2.25f, 4f)]
    [InlineData(0f, 0f, 325f, 700f, 1f, 3f)]        // up the screen is up the world
    [InlineData(1f, -2f, 225f, 400f, 1f, -2f)]      // the camera's own position is the centre
    [InlineData(1f, -2f, 0f, 800f, -1.25f, 2f)]
    public void Screen_and_world_points_map_both_ways(float camX, float camY, float sx, float sy, float wx, float wy)
    {
        var world = new TestWorld();
        world.Camera.Owner.LocalPosition = new Vector3(camX, camY, -10f);

        var toWorld = world.Camera.ScreenToWorld(new Vector2(sx, sy));
        var back = world.Camera.WorldToScreen(new Vector3(wx, wy, 0f));

        AssertClose(new Vector2(wx, wy), toWorld);
        AssertClose(new Vector2(sx, sy), back);
    }

    [Fact]
    public void The_visible_area_follows_the_screen_and_the_size()
    {
        var world = new TestWorld();
        world.Camera.OrthographicSize = 8f;
        Assert.Equal(50f, world.Camera.PixelsPerUnit);
        Assert.Equal(9f, world.Camera.VisibleWidth, 5);
        Assert.Equal(16f, world.Camera.VisibleHeight);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
