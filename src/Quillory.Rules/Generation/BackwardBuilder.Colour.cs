namespace Quillory.Rules;

// What colour an insertion takes, and whether the board it leaves can still be filled.
internal sealed partial class BackwardBuilder
{
    /// <summary>
    /// A colour no tile touching the group has, so that the group is exactly what was inserted;
    /// rarer colours are likelier, to keep the palette in balance.
    /// </summary>
    private byte ChooseColour(byte[] next, LevelPlan plan, Rng rng)
    {
        Span<bool> touching = stackalloc bool[Board.MaxColour + 2];
        foreach (var cell in group)
        {
            foreach (var neighbour in Cells.NeighboursOf(cell))
            {
                if (neighbour >= 0 && next[neighbour] != Marker)
                {
                    touching[next[neighbour]] = true;
                }
            }
        }

        var most = 0;
        foreach (var colour in plan.Palette)
        {
            most = Math.Max(most, tilesOf[colour]);
        }

        var total = 0;
        Span<int> weight = stackalloc int[plan.Palette.Length];
        for (var i = 0; i < plan.Palette.Length; i++)
        {
            weight[i] = touching[plan.Palette[i]] ? 0 : most - tilesOf[plan.Palette[i]] + 4;
            total += weight[i];
        }

        if (total == 0)
        {
            return 0;
        }

        var pick = rng.Next(total);
        for (var i = 0; i < weight.Length; i++)
        {
            pick -= weight[i];
            if (pick < 0)
            {
                return plan.Palette[i];
            }
        }

        return 0;
    }

    /// <summary>
    /// On the way to a full board, a stretch of neighbouring columns with only one or two free cells
    /// between full ones can never be filled: no group is that small. Refuse to leave one.
    /// </summary>
    private static bool LeavesFillableGaps(byte[] next)
    {
        var run = 0;
        for (var x = 0; x <= Side; x++)
        {
            var room = x < Side ? Side - Cells.Height(next, x) : 0;
            if (room > 0)
            {
                run += room;
                continue;
            }

            if (run is > 0 and < Cells.MinGroup)
            {
                return false;
            }

            run = 0;
        }

        return true;
    }
}
