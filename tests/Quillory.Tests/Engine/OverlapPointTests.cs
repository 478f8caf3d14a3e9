using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class OverlapPointTests
{
    // Boxes of 1 × 1 world unit: Play at (0, 0) and Under it drawn lower, Card at (2, 0) on
    // another layer, Off at (-2, 0) disabled, Gone at (0, 2) inactive, Child at (0, -2) under
    // an inactive parent, Shrunk at (2, 2) scaled to nothing, Wide at (-2, -2) scaled 2 × 1.
    [Theory]
    [InlineData(0f, 0f, "Main", "Play")]       // overlapping boxes: the one drawn on top
    [InlineData(0.5f, 0.5f, "Main", "Play")]   // edges count
    [InlineData(0.51f, 0f, "Main", null)]
    [InlineData(2f, 0f, "Main", null)]         // another layer's box is not hit
    [InlineData(2f, 0f, "Cards", "Card")]
    [InlineData(0f, 0f, "Cards", null)]
    [InlineData(-2f, 0f, "Main", null)]        // disabled collider
    [InlineData(0f, 2f, "Main", null)]         // inactive object
    [InlineData(0f, -2f, "Main", null)]        // active object under an inactive parent
    [InlineData(2f, 2f, "Main", null)]         // scaled to zero
    [InlineData(-2.9f, -2f, "Main", "Wide")]   // the box scales with its object
    public void OverlapPoint_finds_only_live_colliders_on_the_layer(float x, float y, string layer, string? expected)
    {
        var scene = Build();
        var hit = scene.OverlapPoint(new Vector2(x, y), layer);
        Assert.Equal(expected, hit?.Owner.Name);
    }

    private static Scene Build()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        Box(scene, "Under", 0, 0, order: 1);
        Box(scene, "Play", 0, 0, order: 5);
        Box(scene, "Card", 2, 0, layer: "Cards");
        Box(scene, "Off", -2, 0).Enabled = false;
        Box(scene, "Gone", 0, 2).Owner.SetActive(false);
        var parent = scene.CreateObject("Parent");
        Box(scene, "Child", 0, -2, parent: parent);
        parent.SetActive(false);
        Box(scene, "Shrunk", 2, 2).Owner.LocalScale = Vector3.Zero;
        Box(scene, "Wide", -2, -2).Owner.LocalScale = new Vector3(2, 1, 1);
        world.Host.Frame();
        return scene;
    }

    private static BoxCollider2D Box(Scene scene, string name, float x, float y, string layer = "Main", int order = 0, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = layer;
        o.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        return o.AddComponent<BoxCollider2D>();
    }
}
