using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Players;

/// <summary>Measures levels with every player model, all levels' attempts spread over the cores together.</summary>
internal static class LevelMeasurer
{
    /// <summary>
    /// Attempts of each player who taps one group at a time (careful, random, largest group): enough
    /// that a clear rate of 3 % is known to about a twentieth of itself.
    /// </summary>
    public const int CarefulAttempts = 10_000;

    public const int PlannerAttempts = 1_000;

    private static readonly PlayerKind[] kinds = Enum.GetValues<PlayerKind>();

    public static LevelMeasure[] Measure(
        IReadOnlyList<(int Level, Board Board, int Best, int Target)> levels, int carefulAttempts = CarefulAttempts, int plannerAttempts = PlannerAttempts)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var requests = new List<(Board, PlayerKind, int)>();
        foreach (var level in levels)
        {
            foreach (var kind in kinds)
            {
                requests.Add((level.Board, kind, kind is PlayerKind.Planner4 or PlayerKind.Planner16 ? plannerAttempts : carefulAttempts));
            }
        }

        var outcomes = Trials.Run(requests);
        var measures = new LevelMeasure[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var (level, board, best, target) = levels[i];
            Outcomes Of(PlayerKind kind) => outcomes[kinds.Length * i + (int)kind];
            measures[i] = new LevelMeasure(
                level, LevelVerifier.ColoursOf(board), board.TileCount, best, target,
                Of(PlayerKind.Careful), Of(PlayerKind.Planner4), Of(PlayerKind.Planner16), Of(PlayerKind.Random), Of(PlayerKind.LargestGroup));
        }

        return measures;
    }
}
