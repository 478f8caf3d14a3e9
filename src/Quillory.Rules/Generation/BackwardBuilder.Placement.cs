namespace Quillory.Rules;

// Where an insertion goes: its size, the column it hangs on, the columns it spans and how low it starts.
internal sealed partial class BackwardBuilder
{
    private static int DrawSize(LevelPlan plan, Rng rng, int room)
    {
        var weights = plan.SizeWeights;
        var total = 0.0;
        foreach (var w in weights)
        {
            total += w;
        }

        var pick = rng.NextDouble() * total;
        var size = Cells.MinGroup;
        for (var i = 0; i < weights.Length; i++)
        {
            pick -= weights[i];
            if (pick < 0)
            {
                size = Cells.MinGroup + i;
                break;
            }
        }

        // Never leave one or two tiles of the plan unplaced: they could not form a group.
        if (room - size is > 0 and < Cells.MinGroup)
        {
            size = room - Cells.MinGroup >= Cells.MinGroup ? room - Cells.MinGroup : room;
        }

        return Math.Min(size, room);
    }

    /// <summary>
    /// Lays out the new board's columns in <see cref="source"/> (old column, -1 empty, -2 the new
    /// column) and picks the anchor column the group must cover. Columns with more room are likelier,
    /// and a half's missing columns weigh as a new column inserted at a random place in that half.
    /// </summary>
    private bool PlaceAnchor(Rng rng, int left, int right, out int anchor)
    {
        var total = 0;
        for (var x = 0; x < Side; x++)
        {
            total += ExistingRoom(x);
        }

        var newLeft = (6 - left) * maxHeight;
        var newRight = (6 - right) * maxHeight;
        total += newLeft + newRight;
        anchor = -1;
        if (total == 0)
        {
            return false;
        }

        for (var x = 0; x < Side; x++)
        {
            source[x] = heights[x] > 0 ? x : -1;
        }

        var pick = rng.Next(total);
        if (pick < newLeft)
        {
            // Inner index 0 sits against the middle (column 5); the columns from the insertion outwards shift out.
            var at = rng.Between(0, left);
            for (var i = left; i > at; i--)
            {
                source[5 - i] = 5 - (i - 1);
            }

            source[5 - at] = -2;
            anchor = 5 - at;
            return true;
        }

        pick -= newLeft;
        if (pick < newRight)
        {
            var at = rng.Between(0, right);
            for (var i = right; i > at; i--)
            {
                source[6 + i] = 6 + (i - 1);
            }

            source[6 + at] = -2;
            anchor = 6 + at;
            return true;
        }

        pick -= newRight;
        for (var x = 0; x < Side; x++)
        {
            var room = ExistingRoom(x);
            if (pick < room)
            {
                anchor = x;
                return true;
            }

            pick -= room;
        }

        return false;
    }

    private int ExistingRoom(int x) => heights[x] > 0 ? Math.Max(0, maxHeight - heights[x]) : 0;

    private int Room(int x) => source[x] switch
    {
        -1 => 0,
        -2 => maxHeight,
        var from => Math.Max(0, maxHeight - heights[from]),
    };

    /// <summary>
    /// Picks the columns the group covers around the anchor and how many of its tiles go in each.
    /// Mostly the group spreads so that no column takes more than a few of its tiles; now and then
    /// it may stand in one column, which the last gaps of a full board sometimes need.
    /// </summary>
    private bool ChooseSpan(LevelPlan plan, Rng rng, int anchor, ref int size, out int first, out int last)
    {
        var widest = Math.Min(plan.MaxSpan, size);
        var narrowest = rng.Chance(0.8) ? Math.Min(widest, (size + UsualPerColumn - 1) / UsualPerColumn) : 1;
        var span = rng.Between(narrowest, widest);
        first = anchor - rng.Next(span);
        last = first + span - 1;
        if (first < 0 || last >= Side)
        {
            return false;
        }

        var room = 0;
        var usual = 0;
        for (var x = first; x <= last; x++)
        {
            if (Room(x) == 0)
            {
                return false;
            }

            count[x] = 1;
            room += Room(x);
            usual += Math.Min(Room(x), UsualPerColumn);
        }

        size = Math.Min(size, room);
        if (size < Cells.MinGroup || size < span)
        {
            return false;
        }

        var cap = usual >= size ? UsualPerColumn : Side;
        for (var placed = span; placed < size; placed++)
        {
            var x = first + rng.Next(span);
            while (count[x] >= Math.Min(Room(x), cap))
            {
                x = x == last ? first : x + 1;
            }

            count[x]++;
        }

        return true;
    }

    /// <summary>
    /// Chooses the height at which the group enters each column so that neighbouring columns' parts
    /// overlap (the group stays connected). The new column, if any, always starts on the floor.
    /// </summary>
    private bool ChooseBottoms(LevelPlan plan, Rng rng, int anchor, int first, int last)
    {
        bottom[anchor] = source[anchor] == -2 ? 0 : DrawBottom(plan, rng, 0, heights[source[anchor]]);
        for (var x = anchor + 1; x <= last; x++)
        {
            if (!Attach(plan, rng, x, x - 1))
            {
                return false;
            }
        }

        for (var x = anchor - 1; x >= first; x--)
        {
            if (!Attach(plan, rng, x, x + 1))
            {
                return false;
            }
        }

        return true;
    }

    private bool Attach(LevelPlan plan, Rng rng, int x, int neighbour)
    {
        var height = source[x] >= 0 ? heights[source[x]] : 0;
        var low = Math.Max(0, bottom[neighbour] - count[x] + 1);
        var high = Math.Min(height, bottom[neighbour] + count[neighbour] - 1);
        if (source[x] == -2)
        {
            low = high = 0;
            if (bottom[neighbour] > 0)
            {
                return false;
            }
        }

        if (low > high)
        {
            return false;
        }

        bottom[x] = DrawBottom(plan, rng, low, high);
        return true;
    }

    private static int DrawBottom(LevelPlan plan, Rng rng, int low, int high) =>
        rng.Chance(plan.TopBias) ? high : rng.Between(low, high);
}
