/*
 * Finds labels that do not fit their screen and describes each problem in a line of text. Problems
 * first has Collect walk the tree and sort what is visible into labels, pictures and boxes, the
 * boxes being those pictures that can serve as a panel. It then takes each label's rectangle from
 * RectOf and its panel from PanelOf, and tests it against the view, the smallest text size, the
 * panel, the other pictures and the other labels. Positions and sizes are in world units, except
 * for the text size, which is compared in pixels.
 */
using Quillory.Engine;

namespace Quillory.Tests.Layout;

/// <summary>
/// Whether every label shown under a screen fits: inside the picture, inside the panel it is
/// drawn on (the smallest box of the same screen, drawn under it, that holds its anchor, a
/// backdrop not counted), over no other label and no other picture drawn on that panel, and no
/// smaller than the game's smallest text.
/// </summary>
internal static class LabelFit
{
    /// <summary>
    /// In world units: a label may stick out by this much on each side, and two rectangles may
    /// share twice as much, before it counts.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>What does not fit, one line a label; empty when everything does.</summary>
    public static List<string> Problems(Scene scene, SceneObject screen, float smallestPixels)
    {
        var camera = scene.MainCamera!;
        var centre = camera.Owner.WorldPosition;
        // WorldRect takes a centre and a size, so the view is centred on the camera wherever that
        // stands.
        var view = new WorldRect(centre.X, centre.Y, camera.VisibleWidth, camera.VisibleHeight);
        var boxes = new List<SpriteRenderer>();
        var pictures = new List<SpriteRenderer>();
        var labels = new List<TextLabel>();
        Collect(screen, boxes, pictures, labels, view);
        var problems = new List<string>();
        foreach (var label in labels)
        {
            var rect = RectOf(label);
            // Line feeds are written out as \n to keep a problem on one line.
            var name = $"{label.Owner.Name} \"{label.ShownText.Replace("\n", "\\n")}\"";
            if (!Inside(rect, view))
            {
                problems.Add($"{name} leaves the picture: {Describe(rect)} in {Describe(view)}");
            }

            // World height times pixels per unit: at 100 pixels a unit, a size of 0.12 is 12
            // pixels. The 0.01 allows for float rounding.
            if (label.WorldSize * camera.PixelsPerUnit < smallestPixels - 0.01f)
            {
                problems.Add($"{name} is drawn {label.WorldSize * camera.PixelsPerUnit:0.0} pixels high");
            }

            var panel = PanelOf(label, boxes);
            if (panel is not null && !Inside(rect, panel.Bounds))
            {
                problems.Add($"{name} leaves its panel {panel.Owner.Name}: {Describe(rect)} in {Describe(panel.Bounds)}");
            }

            // What is drawn on the same panel (or over it) and is not under the label's anchor.
            var floor = panel?.SortingOrder ?? int.MinValue;
            foreach (var picture in pictures)
            {
                var b = picture.Bounds;
                // A picture that holds the label's anchor is taken as lying behind it on purpose
                // and is skipped, as is anything sorted below the panel. Without a panel the floor
                // is int.MinValue, so no picture is skipped for its order.
                if (picture.SortingOrder >= floor && picture != panel && !b.Contains(label.Owner.WorldPosition.X, label.Owner.WorldPosition.Y)
                    && Overlap(rect, b))
                {
                    problems.Add($"{name} runs into {picture.Owner.Name}: {Describe(rect)} and {Describe(b)}");
                }
            }

            foreach (var other in labels)
            {
                // The ordinal comparison lets the label whose name sorts first report the pair, so
                // that it is not listed again from the other side.
                if (other != label && string.CompareOrdinal(other.Owner.Name, label.Owner.Name) > 0 && Overlap(rect, RectOf(other)))
                {
                    problems.Add($"{name} runs into {other.Owner.Name}: {Describe(rect)} and {Describe(RectOf(other))}");
                }
            }
        }

        return problems;
    }

    /// <summary>
    /// Both axes must share more than 0.02. Spans 0..1 and 0.99..2 share 0.01 and merely touch;
    /// 0..1 and 0.95..2 share 0.05 and overlap if the other axis does too.
    /// </summary>
    private static bool Overlap(WorldRect a, WorldRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > 2f * Slack && MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom) > 2f * Slack;

    /// <summary>Where a label's block of lines is drawn in the world.</summary>
    public static WorldRect RectOf(TextLabel label)
    {
        var p = label.Owner.WorldPosition;
        var s = label.Owner.WorldScale;
        var w = label.BlockWidth * MathF.Abs(s.X);
        var h = label.BlockHeight * MathF.Abs(s.Y);
        // The anchor is the block's left edge, right edge or middle, and is turned into a centre
        // here: left-aligned at x = 1 and 2 wide, the block is centred on 2 and covers 1..3.
        // Vertically the anchor is the middle.
        var x = label.Align switch
        {
            TextAlign.Left => p.X + w / 2f,
            TextAlign.Right => p.X - w / 2f,
            _ => p.X,
        };
        return new WorldRect(x, p.Y, w, h);
    }

    /// <summary>
    /// Picks the smallest box by area that holds the anchor and is not sorted above the label, so a
    /// button on a dialog wins over the dialog. Of equal areas the first met stays; null means the
    /// label lies on no box.
    /// </summary>
    private static SpriteRenderer? PanelOf(TextLabel label, List<SpriteRenderer> boxes)
    {
        var anchor = label.Owner.WorldPosition;
        SpriteRenderer? best = null;
        foreach (var box in boxes)
        {
            var b = box.Bounds;
            if (box.SortingOrder > label.SortingOrder || !b.Contains(anchor.X, anchor.Y))
            {
                continue;
            }

            if (best is null || b.Width * b.Height < best.Bounds.Width * best.Bounds.Height)
            {
                best = box;
            }
        }

        return best;
    }

    private static void Collect(SceneObject o, List<SpriteRenderer> boxes, List<SpriteRenderer> pictures, List<TextLabel> labels, WorldRect view)
    {
        // Stopping here drops the whole subtree, so ActiveSelf is enough: an object is reached
        // only through active parents below the screen.
        if (!o.ActiveSelf || o.EffectiveOpacity <= 0f)
        {
            return;
        }

        foreach (var c in o.Components)
        {
            // Blank or fully transparent labels are left out, as nothing of them can be seen to
            // collide.
            if (c is TextLabel { Enabled: true } label && label.Text.Trim().Length > 0 && label.DrawnOpacity > 0f)
            {
                labels.Add(label);
            }
            else if (c is SpriteRenderer { Enabled: true, Sprite: { Fill.A: > 0 } sprite } picture && picture.DrawnOpacity > 0f
                && !(picture.Bounds.Width >= view.Width * 0.99f && picture.Bounds.Height >= view.Height * 0.99f))
            {
                // A picture covering at least 99% of the view both ways is a backdrop and never
                // gets here; for a view of 4.5 by 8 that means 4.455 by 7.92. A rectangle goes
                // into both lists, which is why Problems must leave the panel itself out of the
                // pictures.
                pictures.Add(picture);
                if (sprite.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle)
                {
                    boxes.Add(picture);
                }
            }
        }

        foreach (var child in o.Children)
        {
            Collect(child, boxes, pictures, labels, view);
        }
    }

    private static bool Inside(WorldRect inner, WorldRect outer) =>
        inner.Left >= outer.Left - Slack && inner.Right <= outer.Right + Slack && inner.Bottom >= outer.Bottom - Slack && inner.Top <= outer.Top + Slack;

    private static string Describe(WorldRect r) =>
        FormattableString.Invariant($"x {r.Left:0.00}..{r.Right:0.00} y {r.Bottom:0.00}..{r.Top:0.00}");
}
