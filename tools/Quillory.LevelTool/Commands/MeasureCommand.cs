using System.Diagnostics;
using System.Globalization;
using Quillory.LevelTool.Files;
using Quillory.LevelTool.Players;
using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Commands;

/// <summary>
/// measure [DIR] [--careful N] [--planners N] [--table FILE] [--svg FILE]: the player models on every
/// level, a summary per season, and whether every floor and the curve hold. Exit code 0 only when they do.
/// </summary>
internal static class MeasureCommand
{
    private const int LeastAttempts = 100;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? folder = null;
        string? table = null;
        string? svg = null;
        var careful = LevelMeasurer.CarefulAttempts;
        var planners = LevelMeasurer.PlannerAttempts;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--careful" when TryCount(args, i, out careful):
                case "--planners" when TryCount(args, i, out planners):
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
                    Console.Error.WriteLine($"measure: unexpected argument '{args[i]}' (attempts are {LeastAttempts} or more)");
                    Console.Error.WriteLine("usage: quillory-levels measure [DIR] [--careful N] [--planners N] [--table FILE] [--svg FILE]");
                    return 2;
            }
        }

        folder = LevelsFolder.Resolve(folder);
        if (folder is null || !Directory.Exists(folder))
        {
            Console.Error.WriteLine(folder is null
                ? "measure: no src/Quillory.Game/Levels above this folder; name the folder to measure"
                : $"measure: there is no folder {folder}");
            return 2;
        }

        // Only sound levels are measured: a broken one has no stored solution to set its best.
        var (checks, problems) = LevelVerifier.VerifyFolder(folder);
        foreach (var broken in checks.Where(c => !c.Sound).Select(c => c.ToString()).Concat(problems))
        {
            Console.WriteLine(broken);
        }

        var levels = new List<(int, Board, int, int)>();
        foreach (var check in checks.Where(c => c.Sound))
        {
            LevelText.TryParse(File.ReadAllText(Path.Combine(folder, LevelText.FileName(check.Level))), out var file, out _);
            levels.Add((check.Level, file!.Board, check.Taps, check.Target));
        }

        var clock = Stopwatch.StartNew();
        var measures = LevelMeasurer.Measure(levels, careful, planners);
        var seconds = clock.Elapsed.TotalSeconds;
        foreach (var m in measures)
        {
            Console.WriteLine(MeasureReport.Line(m));
        }

        Console.WriteLine();
        Console.Write(MeasureReport.Seasons(measures));
        var curve = CurveRules.Problems(measures);
        foreach (var problem in curve)
        {
            Console.WriteLine($"curve: {problem}");
        }

        var missed = measures.Count(m => Floor.Of(m.Season).Any(f => f.Judge(m) == FloorVerdict.Missed));
        var thin = measures.Count(m => Floor.Of(m.Season).Any(f => f.Judge(m) == FloorVerdict.Thin));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{measures.Length} levels measured in {seconds:0.0} s on {Environment.ProcessorCount} cores ({careful} careful attempts and {planners} per planner a level)"));
        Console.WriteLine(missed == 0
            ? $"every floor met on all {measures.Length} levels{(thin == 0 ? ", each with a fifth to spare" : $"; {thin} by less than a fifth")}"
            : $"{missed} levels miss a floor");
        Console.WriteLine(curve.Count == 0 ? "the curve holds" : $"{curve.Count} curve problems");

        if (table is not null)
        {
            File.WriteAllText(table, MeasureReport.Seasons(measures) + Environment.NewLine + MeasureReport.Table(measures));
        }

        if (svg is not null)
        {
            File.WriteAllText(svg, CurveChart.Svg(measures));
        }

        return missed == 0 && curve.Count == 0 && problems.Count == 0 && checks.All(c => c.Sound) ? 0 : 1;
    }

    private static bool TryCount(string[] args, int i, out int count)
    {
        count = 0;
        return i + 1 < args.Length
            && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out count)
            && count >= LeastAttempts;
    }
}
