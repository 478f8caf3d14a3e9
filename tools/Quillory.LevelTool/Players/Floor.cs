namespace Quillory.LevelTool.Players;

/// <summary>
/// One promise a level of a season makes: this share of a player's attempts clears the board
/// (within the target, when <see cref="WithinTarget"/>).
/// </summary>
internal sealed record Floor(PlayerKind Player, bool WithinTarget, double Share)
{
    /// <summary>How far above a floor a level aims, so that the noise of sampling cannot flip it.</summary>
    public const double Headroom = 1.2;

    public double Aim => Share * Headroom;

    public string Name => $"{PlayerNames.Of(Player)} {(WithinTarget ? "within target" : "clears")}";

    public double RateOf(LevelMeasure level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var outcomes = level.Of(Player);
        return WithinTarget ? outcomes.WithinRate(level.Target) : outcomes.ClearRate;
    }

    public FloorVerdict Judge(LevelMeasure level)
    {
        var rate = RateOf(level);
        return rate >= Aim ? FloorVerdict.Met : rate >= Share ? FloorVerdict.Thin : FloorVerdict.Missed;
    }

    /// <summary>
    /// Season 1 must be clearable within the targets by most plans, since season 2 opens by hearts
    /// only when every level of season 1 holds three; season 3 has no season after it, so only
    /// clearing matters there.
    /// </summary>
    public static IReadOnlyList<Floor> Of(int season) => season switch
    {
        1 => [new(PlayerKind.Careful, false, 0.30), new(PlayerKind.Planner4, true, 0.50)],
        2 => [new(PlayerKind.Careful, false, 0.10), new(PlayerKind.Planner16, true, 0.30)],
        _ => [new(PlayerKind.Careful, false, 0.02), new(PlayerKind.Planner16, false, 0.20)],
    };
}
