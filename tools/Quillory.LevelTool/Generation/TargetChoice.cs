using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// Chooses a level's target from its shortest solution and how the players did, and says whether
/// the level then meets its season's floors.
/// </summary>
internal static class TargetChoice
{
    /// <summary>
    /// The target is the shortest solution plus the smallest margin, from the season's least, that
    /// keeps every within-target floor of the level (times <paramref name="headroom"/>), each within
    /// its own reach (the season's most unless the floor says otherwise). False, with the reason,
    /// when a floor cannot be met at any allowed margin.
    /// </summary>
    public static bool TryChoose(int level, int best, Func<PlayerKind, Outcomes> outcomes, double headroom, out int target, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var (least, most) = CurvePlan.Margins(SeasonLayout.SeasonOf(level));
        var margin = least;
        foreach (var floor in Floor.Of(level))
        {
            var of = outcomes(floor.Player);
            var share = floor.Share * headroom;
            if (!floor.WithinTarget)
            {
                if (of.ClearRate < share)
                {
                    target = 0;
                    refusal = $"{floor.Name} {Percent.Of(of.ClearRate)}, under {Percent.Of(share)}";
                    return false;
                }

                continue;
            }

            var reach = floor.MostMargin ?? most;
            var need = 0;
            while (need <= reach && of.WithinRate(best + need) < share)
            {
                need++;
            }

            if (need > reach)
            {
                target = 0;
                refusal = $"{floor.Name} {Percent.Of(of.WithinRate(best + reach))} even at best + {reach}, under {Percent.Of(share)}";
                return false;
            }

            margin = Math.Max(margin, need);
        }

        target = best + margin;
        if (target > 99)
        {
            refusal = $"a target of {target} does not fit in two digits";
            return false;
        }

        refusal = "";
        return true;
    }
}
