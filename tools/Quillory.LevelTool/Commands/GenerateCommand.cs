/*
 * Generates all levels in memory first, then writes one file per level, the solutions file and the
 * optional table and picture. Run reads the options through callbacks that set its locals,
 * resolves the folder, and leaves the season summary and the curve check to
 * MeasureReport.Summarise. Exit code 2 stands for unusable arguments or folder, 1 for a failed
 * generation and 0 for levels written.
 */
using System.Diagnostics;
using System.Globalization;
using Quillory.LevelTool.Generation;

namespace Quillory.LevelTool.Commands;

/// <summary>generate [DIR] [--seed N] [--table FILE] [--svg FILE]: writes every level file and solutions.txt.</summary>
internal static class GenerateCommand
{
    public const string Usage = "quillory-levels generate [DIR] [--seed N] [--table FILE] [--svg FILE]";

    public static int Run(string[] args)
    {
        string? table = null;
        string? svg = null;
        var seed = LevelGenerator.DefaultSeed;
        var arguments = new CommandArguments("generate", Usage)
            .Seed("--seed", value => seed = value)
            .Text("--table", value => table = value)
            .Text("--svg", value => svg = value);
        // The folder is looked up only after the arguments have been read. With mayBeNew a named
        // folder need not exist yet; it is created once generation has succeeded.
        if (!arguments.TryRead(args, out var given) || LevelsFolder.For(arguments.Command, given, "write to", mayBeNew: true) is not { } folder)
        {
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

        // Does nothing when the folder exists. Level files of the same name are overwritten and
        // other files in it are left alone.
        Directory.CreateDirectory(folder);
        var solutions = new Dictionary<int, IReadOnlyList<Tap>>();
        foreach (var level in levels)
        {
            File.WriteAllText(Path.Combine(folder, LevelText.FileName(level.Level)), LevelText.Format(level.Target, level.Board));
            solutions[level.Level] = level.Solution;
            Console.WriteLine($"{MeasureReport.Line(level.Measure)}  built {level.Built,2}  {level.Finalists} of {level.Candidates} candidates in full");
        }

        File.WriteAllText(Path.Combine(folder, SolutionsText.FileName), SolutionsText.Format(solutions));
        // Each generated level already carries its measure, so the summary needs no second round
        // of play.
        var measures = levels.Select(l => l.Measure).ToList();
        var curve = MeasureReport.Summarise(measures, table, svg);
        // Curve problems are reported but do not change the exit code here; the measure command is
        // the one that returns 1 for them.
        Console.WriteLine(curve.Count == 0 ? "the curve holds" : $"{curve.Count} curve problems");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {levels.Length} levels and {SolutionsText.FileName} to {folder} (seed {seed}) in {clock.Elapsed.TotalMinutes:0.0} min on {Environment.ProcessorCount} cores"));
        return 0;
    }
}
