using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The symbol on one tile or tile picture. It is drawn only while the player has colour marks
/// on; it follows its tile's colour, position, size and fading as a child of it.
/// </summary>
public sealed class ColourMark : Component
{
    private SpriteRenderer? renderer;

    public MarkSet? Set { get; set; }

    private SpriteRenderer Renderer => renderer ??= Owner.GetOrAddComponent<SpriteRenderer>();

    public Tile.Color Color { get; private set; }

    public bool Shown => Renderer.Enabled;

    public void ShowColor(Tile.Color color)
    {
        Color = color;
        Renderer.Sprite = Set?.For(color);
    }

    /// <summary>Turns every mark of the scene on or off at once.</summary>
    public static void ShowAll(Scene scene, bool on)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ColourMark mark)
            {
                mark.Renderer.Enabled = on;
            }
        }
    }
}
