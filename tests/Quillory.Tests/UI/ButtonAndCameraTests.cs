/*
 * Checks where a button lands, how it looks while held, and how much of the scene the camera shows
 * for a given screen shape. OneButton builds a loaded scene with a camera and one button, and
 * returns it before any frame has run. Tests can therefore still change fields or add components,
 * and the first Frame call is what places the button and sets up the added parts. Placement
 * depends on the camera's view, so the expected corners follow from the same width and height that
 * the camera test pins down.
 */
using System.Numerics;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.UI;

/// <summary>Buttons placed against the screen's edges, their pressed look, and the camera's fixed width.</summary>
public sealed class ButtonAndCameraTests
{
    /// <summary>
    /// The 100 by 50 size comes out as 1.0 by 0.5 units, so a unit is 100 of the sprite's pixels.
    /// Changing it moves the expected edge positions.
    /// </summary>
    private static readonly Sprite Wide = new("Wide", SpriteShape.RoundedRectangle, 100f, 50f, Rgba.White);

    // The camera shows x -2.25 to 2.25 and y -4 to 4; the button is drawn 1.0 × 0.5 at scale 1.
    [Theory]
    [InlineData(Button.E_Alignment.None, 1f, 0.3f, 0.7f, 5f)]
    [InlineData(Button.E_Alignment.Left, 1f, -1.5f, 0.7f, 0f)]
    [InlineData(Button.E_Alignment.Right, 1f, 1.5f, 0.7f, 0f)]
    [InlineData(Button.E_Alignment.Top, 1f, 0.3f, 3.5f, 0f)]
    [InlineData(Button.E_Alignment.Bottom, 1f, 0.3f, -3.5f, 0f)]
    [InlineData(Button.E_Alignment.TopLeft, 1f, -1.5f, 3.5f, 0f)]
    [InlineData(Button.E_Alignment.BottomLeft, 1f, -1.5f, -3.5f, 0f)]
    [InlineData(Button.E_Alignment.TopRight, 1f, 1.5f, 3.5f, 0f)]
    [InlineData(Button.E_Alignment.BottomRight, 1f, 1.5f, -3.5f, 0f)]
    [InlineData((Button.E_Alignment)9, 1f, 0.3f, 0.7f, 5f)]
    // The drawn bounds include the object's scale: 2.0 × 1.0 at scale 2.
    [InlineData(Button.E_Alignment.TopLeft, 2f, -1f, 3.25f, 0f)]
    public void A_button_is_placed_against_its_edge_on_its_first_active_frame(Button.E_Alignment alignment, float scale,
        float x, float y, float z)
    {
        var (host, button) = OneButton(new ScreenSize(450, 800), alignment, scale);
        host.Frame();
        // An aligned edge keeps a gap of 0.25. For Left, -2.25 + 0.5 (half the width) + 0.25 gives
        // -1.5, and at scale 2 the half width is 1, which gives -1. An axis without an alignment
        // keeps its value, while z goes to 0. None and the undefined value 9 leave all three
        // coordinates alone.
        AssertNear(new Vector3(x, y, z), button.Owner.WorldPosition);
    }

    [Fact]
    public void Placement_happens_once_and_does_not_follow_later_moves()
    {
        var (host, button) = OneButton(new ScreenSize(450, 800), Button.E_Alignment.Left, 1f);
        host.Frame();
        // The button has been placed by now. If alignment ran on each frame, the next two would
        // pull it back to the left edge.
        button.Owner.WorldPosition = new Vector3(0.5f, 0.5f, 0f);
        host.Frames(2);
        AssertNear(new Vector3(0.5f, 0.5f, 0f), button.Owner.WorldPosition);
    }

    [Theory]
    [InlineData(true, 2f, 1.95f)]
    [InlineData(false, 2f, 2f)]
    public void A_held_button_shows_its_pressed_look_and_clicks_and_release_restores_it(bool scaleDown, float scale, float held)
    {
        var (host, button) = OneButton(new ScreenSize(450, 800), Button.E_Alignment.None, scale);
        button.m_ScaleDownOnClick = scaleDown;
        host.Frame();
        var renderer = button.Owner.GetRequiredComponent<SpriteRenderer>();

        // The handlers are called directly, so no pointer position or hit test plays a part.
        button.OnButtonDown();
        Assert.Same(button.m_Active, renderer.Sprite);
        // Held, x and y shrink from 2 to 1.95 and z stays 1. With scaling off only the sprite
        // changes.
        AssertNear(new Vector3(held, held, 1f), button.Owner.LocalScale);
        Assert.Equal(new[] { "Click" }, Sounds(host));

        button.OnButtonUp();
        Assert.Same(button.m_Passive, renderer.Sprite);
        AssertNear(new Vector3(scale, scale, 1f), button.Owner.LocalScale);
        // The list still has its one entry: the click sounds on the press and the release adds
        // none.
        Assert.Equal(new[] { "Click" }, Sounds(host));
    }

    /// <summary>
    /// A width of 4.5 units gives a half height of 4.5 × height / width / 2, which is never taken
    /// below 4. For 1000 × 2000 that is 4.5. For 1500 × 2000 it would be 3, so 4 is used and the
    /// width grows to 8 × 0.75 = 6. At 450 × 800 the result is exactly 4, where the two rules meet.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 4.5f, 4.5f)]
    [InlineData(1500, 2000, 4f, 6f)]
    [InlineData(450, 800, 4f, 4.5f)]
    [InlineData(900, 1600, 4f, 4.5f)]
    [InlineData(1280, 720, 4f, 14.2222f)]
    public void The_camera_keeps_the_visible_width_at_4_5_units_unless_the_screen_is_wider_than_tall_enough(int width, int height,
        float orthographicSize, float visibleWidth)
    {
        // Sized at start, and again when a window of another shape is resized to this size.
        var (started, _) = OneButton(new ScreenSize(width, height), Button.E_Alignment.None, 1f);
        var (resized, _) = OneButton(new ScreenSize(1000, 300), Button.E_Alignment.None, 1f);
        resized.Frame();
        resized.Resize(width, height);
        // No frame runs after the resize, so the camera must already have its new size when these
        // checks read it.
        foreach (var host in new[] { started, resized })
        {
            var camera = host.Scene.MainCamera!;
            Assert.Equal(orthographicSize, camera.OrthographicSize, 4);
            Assert.Equal(visibleWidth, camera.VisibleWidth, 4);
        }
    }

    [Fact]
    public void On_a_tall_screen_the_corners_follow_the_taller_view()
    {
        // 1000 × 2000: the view is 4.5 wide and 9 high.
        var (host, button) = OneButton(new ScreenSize(1000, 2000), Button.E_Alignment.BottomRight, 1f);
        host.Frame();
        // The half height is 4.5 here, so the bottom edge gives -4.5 + 0.25 + 0.25 = -4, where the
        // usual view would give -3.5.
        AssertNear(new Vector3(1.5f, -4f, 0f), button.Owner.WorldPosition);
    }

    [Fact]
    public void Layer_sets_the_draw_order_and_Giftiz_finds_its_parts_on_the_first_active_frame()
    {
        var (host, button) = OneButton(new ScreenSize(450, 800), Button.E_Alignment.None, 1f);
        var layer = button.Owner.AddComponent<Layer>();
        layer.layerNumber = 250;
        var giftiz = button.Owner.AddComponent<Giftiz>();
        // Both components join after the scene has loaded, so nothing is looked up until a frame
        // runs.
        Assert.False(giftiz.HasParts);

        host.Frame();
        Assert.Equal(250, button.Owner.GetRequiredComponent<SpriteRenderer>().SortingOrder);
        Assert.True(giftiz.HasParts);
    }

    /// <summary>
    /// The button starts off centre and at z 5, so that a change on any axis shows. Its alignment
    /// and sprites are set before the scene loads, because placement happens once, on the first
    /// active frame.
    /// </summary>
    private static (HeadlessHost Host, Button Button) OneButton(ScreenSize screen, Button.E_Alignment alignment, float scale)
    {
        var scene = new Scene(new SceneServices(new MemoryIntStore(), new FolderResources(Path.GetTempPath())), screen);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<FixedWidthCamera>();
        var o = scene.CreateObject("Button");
        o.LocalPosition = new Vector3(0.3f, 0.7f, 5f);
        o.LocalScale = new Vector3(scale, scale, 1f);
        o.AddComponent<SpriteRenderer>().Sprite = Wide;
        var button = o.AddComponent<Button>();
        button.m_Alignment = alignment;
        button.m_Passive = Wide;
        // The copy is a separate object under another name, which lets the tests tell the held
        // sprite from the resting one by reference.
        button.m_Active = Wide with { Name = "Wide-held" };
        scene.Load();
        return (new HeadlessHost(scene), button);
    }

    private static string[] Sounds(HeadlessHost host) =>
        host.Scene.Events.Entries.Where(e => e.Kind == "sound").Select(e => e.Text).ToArray();

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Positions come from float arithmetic, so a distance under 0.0001 counts as equal.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
