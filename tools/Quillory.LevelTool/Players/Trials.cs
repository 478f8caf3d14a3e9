namespace Quillory.LevelTool.Players;

/// <summary>Runs every player model the tool knows, over every core, as the rules' <see cref="Attempts"/> does.</summary>
internal static class Trials
{
    public static Outcomes[] Run(IReadOnlyList<(Board Board, PlayerKind Kind, int Attempts)> requests) => Attempts.Run(requests, New);

    public static Outcomes Run(Board board, PlayerKind kind, int attempts) => Run([(board, kind, attempts)])[0];

    /// <summary>A player of the kind, for one thread.</summary>
    public static IPlayer New(PlayerKind kind) => kind switch
    {
        PlayerKind.Careful => new CarefulPlayer(),
        PlayerKind.Planner4 => new PlannerPlayer(4),
        PlayerKind.Planner16 => new PlannerPlayer(16),
        PlayerKind.Random => new RandomPlayer(),
        _ => new LargestGroupPlayer(),
    };
}
