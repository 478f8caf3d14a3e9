namespace Quillory.Rules;

/// <summary>
/// Plays player models on many boards at once over every core. Attempt i of a board draws from its
/// own stream, derived from the board itself, the player and i, and the chunks' outcomes are summed,
/// so the outcomes are the same whatever the number of cores, the order the chunks end in, and
/// wherever the board is measured (the level tool or the game).
/// </summary>
internal static class Attempts
{
    private const ulong MeasureSeed = 0x9E_A5_0B_E5UL;

    /// <summary>Attempts per work item: small enough to spread over the cores, large enough to keep the overhead low.</summary>
    private static int Chunk(PlayerKind kind) => kind switch
    {
        PlayerKind.Planner4 => 10,
        PlayerKind.Planner16 => 4,
        _ => 50,
    };

    /// <summary>
    /// The outcomes of each request, in the order asked. <paramref name="models"/> makes a player of
    /// a kind (one for each thread); without it only the careful player is known.
    /// </summary>
    public static Outcomes[] Run(IReadOnlyList<(Board Board, PlayerKind Kind, int Attempts)> requests, Func<PlayerKind, IPlayer>? models = null,
        CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(requests);
        models ??= CarefulOnly;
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

        using var players = new ThreadLocal<IPlayer?[]>(() => new IPlayer?[Enum.GetValues<PlayerKind>().Length]);
        Parallel.ForEach(work, new ParallelOptions { CancellationToken = cancel }, item =>
        {
            var (board, kind, _) = requests[item.Request];
            var player = players.Value![(int)kind] ??= models(kind);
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

    private static IPlayer CarefulOnly(PlayerKind kind) =>
        kind == PlayerKind.Careful ? new CarefulPlayer() : throw new ArgumentException($"no model of the {kind} player was given", nameof(kind));

    private static ulong SeedOf(Board board, PlayerKind kind) =>
        Rng.Derive(Rng.Derive(MeasureSeed, Cells.Hash(board.Raw)), (ulong)kind);
}
