using BenchmarkDotNet.Attributes;
using Quillory.Rules;

namespace Quillory.Benchmarks;

/// <summary>
/// The hint's search alone from the start of the measured levels, as the hint runs it (eight beams
/// on up to four cores), warm: its time and what one search allocates.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HintSearchBenchmarks
{
    private Board board = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels() => HintLevels.Measured();

    [GlobalSetup]
    public void Setup()
    {
        board = HintLevels.Board(Level);
        var plan = HintSearch.Find(board) ?? throw new InvalidOperationException($"No hint for level {Level}.");
        Console.WriteLine($"// Level {Level}: {board.TileCount} tiles, the hint's plan clears it in {plan.Taps.Count} taps.");
    }

    [Benchmark]
    public int HintFromTheStart() => HintSearch.Find(board)!.Taps.Count;
}
