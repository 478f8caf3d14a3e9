using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// A column of parts down a screen, each at its designed height on the screen as long as they
/// all still fit there: apart from each other and inside the column's room. When the player's
/// text (or a longer message) makes parts too tall for that, they make room for each other about
/// the column's designed middle, and where the column would then leave its room the gaps
/// between the parts shrink (to a third at the least) and the column is kept inside it. A part
/// that is hidden takes no room, and a part designed at the same place as the one before it is
/// that one's alternative (of two promotions in one place, one is shown): it goes where that goes.
/// </summary>
public sealed class Column(float top, float bottom)
{
    private const float LeastGapShare = 1f / 3f;
    private const float LeastApart = 0.02f;
    private const float Hidden = -1f;

    private readonly List<Part> parts = new();
    private float[] heights = [];

    /// <summary>The highest the column's top may be, in the screen's coordinates.</summary>
    public float Top { get; set; } = top;

    /// <summary>The lowest its bottom may be.</summary>
    public float Bottom { get; set; } = bottom;

    /// <summary>A part's object, where it stands on the designed screen, its designed height and its height now.</summary>
    public Column Add(SceneObject part, float designY, float designHeight, Func<float> height)
    {
        parts.Add(new Part(part, designY, designHeight, height));
        return this;
    }

    /// <summary>A label by the height of its block of lines, designed with this many lines.</summary>
    public Column Add(TextLabel label, float designY, int designLines = 1) =>
        Add(label.Owner, designY, label.Size * (1f + (designLines - 1) * label.LineSpacing), () => label.BlockHeight);

    /// <summary>Arranges the column again only when a part's height (or whether it is shown) has changed since it was last arranged.</summary>
    public void ArrangeIfChanged()
    {
        if (heights.Length != parts.Count)
        {
            Arrange();
            return;
        }

        for (var i = 0; i < parts.Count; i++)
        {
            if (HeightNow(i) != heights[i])
            {
                Arrange();
                return;
            }
        }
    }

    public void Arrange()
    {
        if (heights.Length != parts.Count)
        {
            heights = new float[parts.Count];
        }

        var shown = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            heights[i] = HeightNow(i);
            shown += heights[i] == Hidden ? 0 : 1;
        }

        if (shown == 0)
        {
            return;
        }

        if (FitsAsDesigned())
        {
            for (var i = 0; i < parts.Count; i++)
            {
                Place(parts[i].Object, parts[i].DesignY);
            }

            return;
        }

        // The designed gaps between shown neighbours, and the designed column's middle.
        var total = 0f;
        var gaps = 0f;
        int first = -1, last = -1;
        for (int i = 0, above = -1; i < parts.Count; i++)
        {
            if (heights[i] == Hidden)
            {
                continue;
            }

            if (above >= 0 && Alternative(above, i))
            {
                continue;
            }

            total += heights[i];
            gaps += above >= 0 ? Gap(above, i) : 0f;
            above = i;
            first = first < 0 ? i : first;
            last = i;
        }

        var room = Top - Bottom;
        var share = gaps > 0f && total + gaps > room ? MathF.Max(LeastGapShare, (room - total) / gaps) : 1f;
        var height = total + gaps * share;
        var middle = (parts[first].DesignY + parts[first].DesignHeight / 2f + parts[last].DesignY - parts[last].DesignHeight / 2f) / 2f;
        // The gaps made to fill the room exactly can leave the column a rounding error taller than it.
        var y = height > room ? Top : Math.Clamp(middle + height / 2f, MathF.Min(Bottom + height, Top), Top);
        for (int i = 0, above = -1; i < parts.Count; i++)
        {
            if (heights[i] == Hidden)
            {
                continue;
            }

            if (above >= 0 && Alternative(above, i))
            {
                Place(parts[i].Object, parts[above].Object.LocalPosition.Y);
                continue;
            }

            y -= above >= 0 ? Gap(above, i) * share : 0f;
            Place(parts[i].Object, y - heights[i] / 2f);
            y -= heights[i];
            above = i;
        }
    }

    private float HeightNow(int i) => parts[i].Object.ActiveSelf ? parts[i].Height() : Hidden;

    // Every shown part at its designed place with its height now: none on another, none out of the room.
    private bool FitsAsDesigned()
    {
        for (int i = 0, above = -1; i < parts.Count; i++)
        {
            if (heights[i] == Hidden)
            {
                continue;
            }

            var top = parts[i].DesignY + heights[i] / 2f;
            var bottom = parts[i].DesignY - heights[i] / 2f;
            if (top > Top + LeastApart || bottom < Bottom - LeastApart)
            {
                return false;
            }

            if (above >= 0 && Alternative(above, i))
            {
                continue;
            }

            // As far apart as designed, or at least a little apart.
            if (above >= 0 && parts[above].DesignY - heights[above] / 2f - top < MathF.Min(Gap(above, i), LeastApart) - 1e-4f)
            {
                return false;
            }

            above = i;
        }

        return true;
    }

    private bool Alternative(int above, int below) => parts[below].DesignY == parts[above].DesignY;

    // Between two parts, as designed; never below nothing.
    private float Gap(int above, int below)
    {
        var a = parts[above];
        var b = parts[below];
        return MathF.Max(0f, a.DesignY - a.DesignHeight / 2f - (b.DesignY + b.DesignHeight / 2f));
    }

    private static void Place(SceneObject o, float y)
    {
        var p = o.LocalPosition;
        o.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private readonly record struct Part(SceneObject Object, float DesignY, float DesignHeight, Func<float> Height);
}
