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

    /// <summary>Attempts per work item of <see cref="Careful"/>: a few hundred attempts still spread over every core, and a run that may end early ends soon.</summary>
    private const int SmallChunk = 10;

    // The careful player of each thread the runs of one board are spread over.
    [ThreadStatic]
    private static CarefulPlayer? careful;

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

    /// <summary>
    /// Attempts <paramref name="from"/> to <paramref name="to"/> (not included) of the careful player
    /// on one board: the very attempts <see cref="Run"/> plays under those numbers, in small chunks
    /// over every core. With <paramref name="settled"/> (the clears so far and the attempts not yet
    /// played) the run ends as soon as it says the attempts left cannot change what the caller wants
    /// to know; the outcomes then hold only some of the attempts (fewer than asked, which ones
    /// depending on the cores), so only that answer may be read from them.
    /// </summary>
    public static Outcomes Careful(Board board, int from, int to, Func<int, int, bool>? settled = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentOutOfRangeException.ThrowIfNegative(from);
        ArgumentOutOfRangeException.ThrowIfLessThan(to, from);
        var seed = SeedOf(board, PlayerKind.Careful);
        var total = new Outcomes();
        var left = to - from;
        Parallel.For(0, (left + SmallChunk - 1) / SmallChunk, new ParallelOptions { CancellationToken = cancel }, (c, loop) =>
        {
            var player = careful ??= new CarefulPlayer();
            var chunk = new Outcomes();
            var first = from + (c * SmallChunk);
            for (var i = first; i < Math.Min(to, first + SmallChunk); i++)
            {
                chunk.Add(player.Play(board, new Rng(Rng.Derive(seed, (ulong)i))));
            }

            lock (total)
            {
                total.Add(chunk);
                left -= chunk.Attempts;
                if (settled is not null && left > 0 && settled(total.Clears, left))
                {
                    loop.Stop();
                }
            }
        });
        return total;
    }

    private static IPlayer CarefulOnly(PlayerKind kind) =>
        kind == PlayerKind.Careful ? new CarefulPlayer() : throw new ArgumentException($"no model of the {kind} player was given", nameof(kind));

    private static ulong SeedOf(Board board, PlayerKind kind) =>
        Rng.Derive(Rng.Derive(MeasureSeed, Cells.Hash(board.Raw)), (ulong)kind);
}
