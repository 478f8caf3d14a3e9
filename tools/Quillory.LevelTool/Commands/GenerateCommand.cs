using System.Diagnostics;
using System.Globalization;
using Quillory.LevelTool.Files;
using Quillory.LevelTool.Generation;

namespace Quillory.LevelTool.Commands;

/// <summary>generate [DIR] [--seed N] [--table FILE] [--svg FILE]: writes every level file and solutions.txt.</summary>
internal static class GenerateCommand
{
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? folder = null;
        string? table = null;
        string? svg = null;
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
                case "--svg" when i + 1 < args.Length:
                    svg = args[++i];
                    break;
                case var arg when !arg.StartsWith('-') && folder is null:
                    folder = arg;
                    break;
                default:
                    Console.Error.WriteLine($"generate: unexpected argument '{args[i]}'");
                    Console.Error.WriteLine("usage: quillory-levels generate [DIR] [--seed N] [--table FILE] [--svg FILE]");
                    return 2;
            }
        }

        folder = LevelsFolder.Resolve(folder);
        if (folder is null)
        {
            Console.Error.WriteLine("generate: no src/Quillory.Game/Levels above this folder; name the folder to write to");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        GeneratedLevel[] levels;
        try
        {
            levels = LevelGenerator.Generate(seed, message => Console.Error.WriteLine(message));
        }
        catch (InvalidOperationException failed)
        {
            // Nothing has been written yet, so the shipped levels stay as they were.
            Console.Error.WriteLine($"generate: {failed.Message}");
            return 1;
        }

        Directory.CreateDirectory(folder);
        var solutions = new Dictionary<int, IReadOnlyList<Tap>>();
        foreach (var level in levels)
        {
            File.WriteAllText(Path.Combine(folder, LevelText.FileName(level.Level)), LevelText.Format(level.Target, level.Board));
            solutions[level.Level] = level.Solution;
            Console.WriteLine($"{MeasureReport.Line(level.Measure)}  built {level.Built,2}  {level.Finalists} of {level.Candidates} candidates in full");
        }

        File.WriteAllText(Path.Combine(folder, SolutionsText.FileName), SolutionsText.Format(solutions));
        var measures = levels.Select(l => l.Measure).ToList();
        Console.WriteLine();
        Console.Write(MeasureReport.Seasons(measures));
        var curve = Players.CurveRules.Problems(measures);
        foreach (var problem in curve)
        {
            Console.WriteLine($"curve: {problem}");
        }

        Console.WriteLine(curve.Count == 0 ? "the curve holds" : $"{curve.Count} curve problems");

        if (table is not null)
        {
            File.WriteAllText(table, MeasureReport.Seasons(measures) + Environment.NewLine + MeasureReport.Table(measures));
        }

        if (svg is not null)
        {
            File.WriteAllText(svg, CurveChart.Svg(measures));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {levels.Length} levels and {SolutionsText.FileName} to {folder} (seed {seed}) in {clock.Elapsed.TotalMinutes:0.0} min on {Environment.ProcessorCount} cores"));
        return 0;
    }
}
