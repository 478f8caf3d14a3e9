using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The game's builders for the pieces every screen is made of, in the game's colours, over the engine's <see cref="Build"/>.</summary>
internal static class SceneKit
{
    public static SceneObject Object(SceneObject parent, string name, float x, float y) => Build.Object(parent, name, x, y);

    public static SpriteRenderer Image(SceneObject parent, string name, Sprite sprite, float x, float y, int order, Rgba? tint = null) =>
        Build.Image(parent, name, sprite, x, y, order, tint ?? Rgba.White);

    // The game's text is the palette's unless said otherwise.
    public static TextLabel Label(SceneObject parent, string name, string text, float x, float y, float size, int order,
        Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false) =>
        Build.Label(parent, name, text, x, y, size, order, color ?? Art.Text, align, bold);

    /// <summary>How wide a screen's title may be: the designed column less a margin each side.</summary>
    public const float TitleWidth = 4.2f;

    /// <summary>A screen's title in bold: it grows with the text size as far as the column's width allows.</summary>
    public static TextLabel Title(SceneObject parent, string name, string text, float x, float y, float size, int order, Rgba color,
        float width = TitleWidth)
    {
        var label = Label(parent, name, text, x, y, size, order, color, bold: true);
        label.FitWidth = width;
        return label;
    }

    /// <summary>
    /// A touchable object named after its action: a rounded box with a caption, a collider
    /// the size of the box on the screen's layer, and the press feedback.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string layer, string caption, float x, float y,
        float widthPx, float heightPx, int order, Rgba? fill = null, Rgba? pressed = null, float captionSize = 0.26f,
        Button.E_Alignment alignment = default, float roundness = 0.5f)
    {
        var o = Object(parent, name, x, y);
        o.Layer = layer;
        var (passive, active) = Art.ButtonSprites(name, widthPx, heightPx, fill ?? Art.ButtonFill, pressed ?? Art.ButtonPressed, roundness);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = passive;
        renderer.SortingOrder = order;
        o.AddComponent<BoxCollider2D>().FitTo(passive);
        var button = o.AddComponent<Button>();
        button.m_Passive = passive;
        button.m_Active = active;
        button.m_ScaleDownOnClick = true;
        button.m_Alignment = alignment;
        if (caption.Length > 0)
        {
            Label(o, name + "-Caption", caption, 0f, 0f, captionSize, order + 1, bold: true);
        }

        return button;
    }

    /// <summary>
    /// Gives a button another size: its two looks redrawn at it and its collider fitted, the look
    /// it shows now kept. The same size again changes nothing.
    /// </summary>
    public static void Resize(Button button, float widthPx, float heightPx)
    {
        if (button.m_Passive is not { } passive || button.m_Active is not { } active
            || (passive.Width == widthPx && passive.Height == heightPx))
        {
            return;
        }

        var renderer = button.Owner.GetRequiredComponent<SpriteRenderer>();
        var held = ReferenceEquals(renderer.Sprite, active);
        button.m_Passive = passive with { Width = widthPx, Height = heightPx };
        button.m_Active = active with { Width = widthPx, Height = heightPx };
        renderer.Sprite = held ? button.m_Active : button.m_Passive;
        button.Owner.GetRequiredComponent<BoxCollider2D>().FitTo(button.m_Passive);
    }

    /// <summary>An opaque cover for everything drawn below the order, so a screen hides the one behind it.</summary>
    public static void Backdrop(SceneObject screen, int order) => Image(screen, screen.Name + "-Backdrop", Art.Backdrop, 0f, 0f, order);

    /// <summary>A small square in a tile colour, for the pictures on the menus.</summary>
    public static void TileIcon(SceneObject parent, string name, Tile.Color color, float x, float y, float sizePx, int order) =>
        Image(parent, name, Art.Box("Tile-Icon", sizePx, sizePx, Rgba.White, 0.22f), x, y, order, Tile.Shade(color));

    /// <summary>A tile as the board draws it, with its edge and its colour mark, for the title and the help.</summary>
    public static void MarkedTile(SceneObject parent, string name, Tile.Color color, float x, float y, MarkSet marks, float sizePx, int order)
    {
        var tile = Image(parent, name, ColourMarks.TileSprite("Tile-Icon", sizePx, 0.22f), x, y, order, Tile.Shade(color));
        Mark(tile.Owner, marks, order).ShowColor(color);
    }

    /// <summary>
    /// The colour mark of a tile, as its child: it moves, shrinks and fades with it, and is drawn
    /// over it at the same order because children are drawn after their parent.
    /// </summary>
    public static ColourMark Mark(SceneObject tile, MarkSet marks, int order)
    {
        var o = Object(tile, "Mark", 0f, 0f);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Enabled = false;
        var mark = o.AddComponent<ColourMark>();
        mark.Set = marks;
        return mark;
    }
}
