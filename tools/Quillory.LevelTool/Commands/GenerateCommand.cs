using System.Globalization;
using Quillory.LevelTool.Files;
using Quillory.LevelTool.Generation;

namespace Quillory.LevelTool.Commands;

/// <summary>generate [DIR] [--seed N] [--table FILE]: writes the 84 levels and solutions.txt.</summary>
internal static class GenerateCommand
{
    public static int Run(string[] args)
    {
        string? folder = null;
        string? table = null;
        var seed = LevelGenerator.DefaultSeed;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length && ulong.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--table" when i + 1 < args.Length:
                    table = args[++i];
                    break;
                case var arg when !arg.StartsWith('-') && folder is null:
                    folder = arg;
                    break;
                default:
                    Console.Error.WriteLine($"generate: unexpected argument '{args[i]}'");
                    return 2;
            }
        }

        folder = LevelsFolder.Resolve(folder);
        if (folder is null)
        {
            Console.Error.WriteLine("generate: no src/Quillory.Game/Levels above this folder; name the folder to write to");
            return 2;
        }

        Directory.CreateDirectory(folder);
        GeneratedLevel[] levels;
        try
        {
            levels = LevelGenerator.Generate(seed);
        }
        catch (AggregateException failed) when (failed.InnerExceptions.All(e => e is InvalidOperationException))
        {
            // Nothing has been written yet, so the shipped levels stay as they were.
            foreach (var inner in failed.InnerExceptions)
            {
                Console.Error.WriteLine($"generate: {inner.Message}");
            }

            return 1;
        }
        catch (InvalidOperationException failed)
        {
            Console.Error.WriteLine($"generate: {failed.Message}");
            return 1;
        }

        var solutions = new Dictionary<int, IReadOnlyList<Tap>>();
        foreach (var level in levels)
        {
            File.WriteAllText(Path.Combine(folder, LevelText.FileName(level.Level)), LevelText.Format(level.Target, level.Board));
            solutions[level.Level] = level.Solution;
            var d = level.Difficulty;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Level {level.Level:00}  {d.Colours} colours {d.Tiles,3} tiles  built {level.Built,2}  best {d.Best,2}  target {level.Target,2}  beam {d.NarrowestBeam,3}/{d.ThreeHeartsBeam,3}  random {d.RandomClearRate,6:P1}  largest first {d.GreedyBest,3}  score {d.Score:0.0}  of {level.Candidates} candidates"));
        }

        File.WriteAllText(Path.Combine(folder, SolutionsText.FileName), SolutionsText.Format(solutions));
        if (table is not null)
        {
            File.WriteAllText(table, CurveTable.Format(levels.Select(l => (l.Level, l.Built, l.Difficulty))));
        }

        Console.WriteLine($"wrote {levels.Length} levels and {SolutionsText.FileName} to {folder} (seed {seed})");
        return 0;
    }
}
