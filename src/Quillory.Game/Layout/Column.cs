using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// A column of parts down a screen, each at its designed height on the screen while nothing in
/// it has grown. When the player's text makes parts taller, they make room for each other about
/// the column's designed middle, and where the column would then leave its room the gaps
/// between the parts shrink (to a third at the least) and the column is kept inside it.
/// </summary>
public sealed class Column(float top, float bottom)
{
    /// <summary>The highest the column's top may be, in the screen's coordinates.</summary>
    public float Top { get; set; } = top;

    /// <summary>The lowest its bottom may be.</summary>
    public float Bottom { get; set; } = bottom;

    private const float LeastGapShare = 1f / 3f;

    private readonly List<Part> parts = new();
    private float[] heights = [];

    /// <summary>A part's object, where it stands on the designed screen, its designed height and its height now.</summary>
    public Column Add(SceneObject part, float designY, float designHeight, Func<float> height)
    {
        parts.Add(new Part(part, designY, designHeight, height));
        return this;
    }

    /// <summary>A label by the height of its block of lines.</summary>
    public Column Add(TextLabel label, float designY) => Add(label.Owner, designY, label.Size * (1f + (label.LineCount - 1) * label.LineSpacing),
        () => label.BlockHeight);

    public void Arrange()
    {
        if (heights.Length != parts.Count)
        {
            heights = new float[parts.Count];
        }

        var grown = false;
        for (var i = 0; i < parts.Count; i++)
        {
            heights[i] = parts[i].Height();
            grown |= heights[i] != parts[i].DesignHeight;
        }

        if (!grown)
        {
            for (var i = 0; i < parts.Count; i++)
            {
                Place(parts[i].Object, parts[i].DesignY);
            }

            return;
        }

        // The designed gaps between neighbours, and the designed column's middle.
        var total = 0f;
        var gaps = 0f;
        for (var i = 0; i < parts.Count; i++)
        {
            total += heights[i];
            if (i > 0)
            {
                gaps += Gap(i);
            }
        }

        var room = Top - Bottom;
        var share = gaps > 0f && total + gaps > room ? MathF.Max(LeastGapShare, (room - total) / gaps) : 1f;
        var height = total + gaps * share;
        var first = parts[0];
        var last = parts[^1];
        var middle = (first.DesignY + first.DesignHeight / 2f + last.DesignY - last.DesignHeight / 2f) / 2f;
        var start = Math.Clamp(middle + height / 2f, Bottom + height, Top);
        if (height > room)
        {
            start = Top;
        }

        var y = start;
        for (var i = 0; i < parts.Count; i++)
        {
            if (i > 0)
            {
                y -= Gap(i) * share;
            }

            Place(parts[i].Object, y - heights[i] / 2f);
            y -= heights[i];
        }
    }

    // Between part i - 1 and part i, as designed; never below nothing.
    private float Gap(int i)
    {
        var above = parts[i - 1];
        var below = parts[i];
        return MathF.Max(0f, above.DesignY - above.DesignHeight / 2f - (below.DesignY + below.DesignHeight / 2f));
    }

    private static void Place(SceneObject o, float y)
    {
        var p = o.LocalPosition;
        o.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private readonly record struct Part(SceneObject Object, float DesignY, float DesignHeight, Func<float> Height);
}
