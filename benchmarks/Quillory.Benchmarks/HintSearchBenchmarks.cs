using BenchmarkDotNet.Attributes;
using Quillory.Game;
using Quillory.Rules;

namespace Quillory.Benchmarks;

/// <summary>
/// The hint's search from the start of the hardest shipped levels: the three with the most colours
/// and, among those, the longest tap targets, read from the level files the game ships.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HintSearchBenchmarks
{

    private Board board = null!;

    [ParamsSource(nameof(HardestLevels))]
    public int Level { get; set; }

    public static IEnumerable<int> HardestLevels()
    {
        var levels = new List<(int Level, int Colours, int Target)>();
        for (var level = 1; File.Exists(PathOf(level)); level++)
        {
            var (grid, target) = Read(level);
            var colours = new HashSet<int>();
            foreach (var colour in grid)
            {
                if (colour != 0)
                {
                    colours.Add(colour);
                }
            }

            levels.Add((level, colours.Count, target));
        }
        if (levels.Count == 0)
        {
            throw new InvalidOperationException($"No level files at {PathOf(1)}.");
        }

        return levels.OrderByDescending(l => l.Colours).ThenByDescending(l => l.Target).ThenBy(l => l.Level).Take(3).Select(l => l.Level);
    }

    [GlobalSetup]
    public void Setup()
    {
        board = new Board(Read(Level).Grid);
        var plan = HintSearch.Find(board) ?? throw new InvalidOperationException($"No hint for level {Level}.");
        Console.WriteLine($"// Level {Level}: {board.TileCount} tiles, the hint's plan clears it in {plan.Taps.Count} taps.");
    }

    [Benchmark]
    public int HintFromTheStart() => HintSearch.Find(board)!.Taps.Count;

    private static string PathOf(int level) => Path.Combine(QuilloryGame.ResourceFolder, "Levels", $"Level#{level:00}.txt");

    // The shipped format: a header "RR CC TT", then one line of letters per row, top row first.
    private static (int[,] Grid, int Target) Read(int level)
    {
        var lines = File.ReadAllLines(PathOf(level));
        var target = int.Parse(lines[0].AsSpan(6, 2));
        var grid = new int[Board.Side, Board.Side];
        for (var y = 0; y < Board.Side; y++)
        {
            for (var x = 0; x < Board.Side; x++)
            {
                grid[x, y] = LevelText.ColourOf(lines[y + 1][x]);
            }
        }

        return (grid, target);
    }
}
