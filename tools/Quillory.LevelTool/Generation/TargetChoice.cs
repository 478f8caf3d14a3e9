using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// Chooses a level's target from its shortest solution and how the players did, and says whether
/// the level then meets its season's floors.
/// </summary>
internal static class TargetChoice
{
    /// <summary>
    /// The target is the shortest solution plus the smallest margin in the season's range that keeps
    /// every within-target floor (times <paramref name="headroom"/>). False, with the reason, when a
    /// floor cannot be met at any allowed margin.
    /// </summary>
    public static bool TryChoose(int season, int best, Func<PlayerKind, Outcomes> outcomes, double headroom, out int target, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var (least, most) = CurvePlan.Margins(season);
        var margin = least;
        foreach (var floor in Floor.Of(season))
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

            var need = 0;
            while (need <= most && of.WithinRate(best + need) < share)
            {
                need++;
            }

            if (need > most)
            {
                target = 0;
                refusal = $"{floor.Name} {Percent.Of(of.WithinRate(best + most))} even at best + {most}, under {Percent.Of(share)}";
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
