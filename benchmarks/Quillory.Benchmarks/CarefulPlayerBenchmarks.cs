using BenchmarkDotNet.Attributes;
using Quillory.Rules;

namespace Quillory.Benchmarks;

/// <summary>
/// The careful player alone on one core: a hundred attempts of one board, each from its own
/// stream, as the days' boards and the level tool's measures play it. Attempts a second are a
/// hundred over the mean.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CarefulPlayerBenchmarks
{
    private const int AttemptsARun = 100;

    private readonly CarefulPlayer player = new();
    private Board board = null!;

    /// <summary>A level of the band the days' boards are drawn from, and the first and last of the hardest season.</summary>
    [Params(28, 57, 84)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => board = HintLevels.Board(Level);

    [Benchmark(OperationsPerInvoke = AttemptsARun)]
    public int Attempts()
    {
        var clears = 0;
        for (var i = 0; i < AttemptsARun; i++)
        {
            clears += player.Play(board, new Rng(Rng.Derive(0x5EED, (ulong)i))) >= 0 ? 1 : 0;
        }

        return clears;
    }
}
