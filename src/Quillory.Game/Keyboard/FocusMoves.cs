using Quillory.Engine;

namespace Quillory.Game;

/// <summary>How the focus goes from button to button: reading order for Tab, the nearest button that way for an arrow.</summary>
internal static class FocusMoves
{
    // Buttons whose centres are this close in height are read as one row.
    private const float RowTolerance = 0.2f;

    /// <summary>Sorts from top to bottom, left to right within a row; stable, with no allocation.</summary>
    public static void ReadingOrder(List<SceneObject> items, int from)
    {
        for (var i = from + 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= from && ReadsAfter(items[j], item))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    /// <summary>The item next to the current one in the list, round from the end to the start; backwards with Shift.</summary>
    public static SceneObject? Next(List<SceneObject> items, SceneObject? current, bool backwards)
    {
        if (items.Count == 0)
        {
            return null;
        }

        var at = current is null ? -1 : items.IndexOf(current);
        if (at < 0)
        {
            return items[0];
        }

        var step = backwards ? items.Count - 1 : 1;
        return items[(at + step) % items.Count];
    }

    /// <summary>
    /// The nearest item the arrow points at: it must lie that way, and one straight ahead wins
    /// over a nearer one off to the side. None when nothing lies that way.
    /// </summary>
    public static SceneObject? Toward(List<SceneObject> items, SceneObject current, float dx, float dy)
    {
        var from = Centre(current);
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == current)
            {
                continue;
            }

            var d = Centre(item) - from;
            var ahead = d.X * dx + d.Y * dy;
            if (ahead <= 0.05f)
            {
                continue;
            }

            var aside = MathF.Abs(d.X * dy - d.Y * dx);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                best = item;
                bestScore = score;
            }
        }
        return best;
    }

    private static bool ReadsAfter(SceneObject a, SceneObject b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance)
        {
            return pa.Y < pb.Y;
        }

        return pa.X > pb.X;
    }

    private static System.Numerics.Vector2 Centre(SceneObject o)
    {
        var p = o.WorldPosition;
        return new System.Numerics.Vector2(p.X, p.Y);
    }
}
