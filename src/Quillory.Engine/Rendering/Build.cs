using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// The pieces every screen and overlay is made of, built in one way for the game and the
/// platform alike: an object at a local position, an image, a text label. The arguments come
/// in one order everywhere: where, then what it looks like, then its draw order and colour.
/// </summary>
public static class Build
{
    public static SceneObject Object(SceneObject parent, string name, float x, float y)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    public static SpriteRenderer Image(SceneObject parent, string name, Sprite sprite, float x, float y, int order, Rgba tint)
    {
        var o = Object(parent, name, x, y);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.Color = tint;
        return r;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float x, float y, float size, int order, Rgba color,
        TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = Object(parent, name, x, y);
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.Size = size;
        t.SortingOrder = order;
        t.Color = color;
        t.Align = align;
        t.Bold = bold;
        return t;
    }
}
