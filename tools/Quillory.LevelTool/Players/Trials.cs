namespace Quillory.LevelTool.Players;

/// <summary>
/// Runs the player models on many boards at once over every core. Attempt i of a board draws from
/// its own stream, derived from the board itself, the player and i, so the outcomes are the same
/// whatever the number of cores and wherever the board is measured (generate or measure).
/// </summary>
internal static class Trials
{
    private const ulong MeasureSeed = 0x9E_A5_0B_E5UL;

    /// <summary>Attempts per work item: small enough to spread over the cores, large enough to keep the overhead low.</summary>
    private static int Chunk(PlayerKind kind) => kind switch
    {
        PlayerKind.Planner4 => 10,
        PlayerKind.Planner16 => 4,
        _ => 50,
    };

    public static Outcomes[] Run(IReadOnlyList<(Board Board, PlayerKind Kind, int Attempts)> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var work = new List<(int Request, int From, int To)>();
        for (var r = 0; r < requests.Count; r++)
        {
            var (_, kind, attempts) = requests[r];
            for (var from = 0; from < attempts; from += Chunk(kind))
            {
                work.Add((r, from, Math.Min(attempts, from + Chunk(kind))));
            }
        }

        var results = new Outcomes[requests.Count];
        for (var r = 0; r < results.Length; r++)
        {
            results[r] = new Outcomes();
        }

        using var players = new ThreadLocal<Players>(() => new Players());
        Parallel.ForEach(work, item =>
        {
            var (board, kind, _) = requests[item.Request];
            var player = players.Value!.For(kind);
            var seed = SeedOf(board, kind);
            var chunk = new Outcomes();
            for (var i = item.From; i < item.To; i++)
            {
                chunk.Add(player.Play(board, new Rng(Rng.Derive(seed, (ulong)i))));
            }

            // Sums do not depend on the order the chunks finish in.
            lock (results[item.Request])
            {
                results[item.Request].Add(chunk);
            }
        });
        return results;
    }

    public static Outcomes Run(Board board, PlayerKind kind, int attempts) => Run([(board, kind, attempts)])[0];

    private static ulong SeedOf(Board board, PlayerKind kind) =>
        Rng.Derive(Rng.Derive(MeasureSeed, Cells.Hash(board.Raw)), (ulong)kind);

    private sealed class Players
    {
        private readonly CarefulPlayer careful = new();
        private readonly PlannerPlayer planner4 = new(4);
        private readonly PlannerPlayer planner16 = new(16);
        private readonly RandomPlayer random = new();
        private readonly LargestGroupPlayer largestGroup = new();

        public IPlayer For(PlayerKind kind) => kind switch
        {
            PlayerKind.Careful => careful,
            PlayerKind.Planner4 => planner4,
            PlayerKind.Planner16 => planner16,
            PlayerKind.Random => random,
            _ => largestGroup,
        };
    }
}
