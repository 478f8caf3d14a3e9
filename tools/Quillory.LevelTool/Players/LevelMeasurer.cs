using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Players;

/// <summary>Measures levels with every player model, all levels' attempts spread over the cores together.</summary>
internal static class LevelMeasurer
{
    /// <summary>Enough that a clear rate of 3 % is known to about a twentieth of itself.</summary>
    public const int CarefulAttempts = 10_000;

    public const int PlannerAttempts = 1_000;

    public static LevelMeasure[] Measure(
        IReadOnlyList<(int Level, Board Board, int Best, int Target)> levels, int carefulAttempts = CarefulAttempts, int plannerAttempts = PlannerAttempts)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var requests = new List<(Board, PlayerKind, int)>();
        foreach (var level in levels)
        {
            requests.Add((level.Board, PlayerKind.Careful, carefulAttempts));
            requests.Add((level.Board, PlayerKind.Planner4, plannerAttempts));
            requests.Add((level.Board, PlayerKind.Planner16, plannerAttempts));
        }

        var outcomes = Trials.Run(requests);
        var measures = new LevelMeasure[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var (level, board, best, target) = levels[i];
            measures[i] = new LevelMeasure(
                level, LevelVerifier.ColoursOf(board), board.TileCount, best, target, outcomes[3 * i], outcomes[3 * i + 1], outcomes[3 * i + 2]);
        }

        return measures;
    }
}
