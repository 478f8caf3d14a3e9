/*
 * Checks a level folder, lets the player models play its sound levels and judges the results
 * against the floors and the curve rules. LevelVerifier supplies the checks and the levels,
 * LevelMeasurer the rates, and MeasureReport the printed lines, summary and optional files. The
 * verifier's findings count towards the exit code along with the measures.
 */
using System.Diagnostics;
using System.Globalization;
using Quillory.LevelTool.Players;
using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Commands;

/// <summary>
/// measure [DIR] [--careful N] [--planners N] [--table FILE] [--svg FILE]: the player models on every
/// level, a summary per season, and whether every floor and the curve hold. Exit code 0 only when they do.
/// </summary>
internal static class MeasureCommand
{
    public const string Usage = "quillory-levels measure [DIR] [--careful N] [--planners N] [--table FILE] [--svg FILE]";

    private const int LeastAttempts = 100;

    public static int Run(string[] args)
    {
        string? table = null;
        string? svg = null;
        // The defaults stand unless a callback below replaces them while TryRead runs, so neither
        // value may be used before that call.
        var careful = LevelMeasurer.CarefulAttempts;
        var planners = LevelMeasurer.PlannerAttempts;
        var arguments = new CommandArguments("measure", Usage)
            .Count("--careful", LeastAttempts, value => careful = value)
            .Count("--planners", LeastAttempts, value => planners = value)
            .Text("--table", value => table = value)
            .Text("--svg", value => svg = value);
        if (!arguments.TryRead(args, out var given) || LevelsFolder.For(arguments.Command, given, "measure") is not { } folder)
        {
            return 2;
        }

        // Only sound levels are measured: a broken one has no stored solution to set its best.
        var (checks, problems) = LevelVerifier.VerifyFolder(folder);
        // Unsound levels come first, then the folder's own problems. Sound levels print nothing
        // here, as each gets its line after measuring.
        foreach (var broken in checks.Where(c => !c.Sound).Select(c => c.ToString()).Concat(problems))
        {
            Console.WriteLine(broken);
        }

        var levels = LevelVerifier.SoundLevels(folder, checks);
        var clock = Stopwatch.StartNew();
        var measures = LevelMeasurer.Measure(levels, careful, planners);
        // Read before the printing starts, so the reported time covers the measuring alone.
        var seconds = clock.Elapsed.TotalSeconds;
        foreach (var m in measures)
        {
            Console.WriteLine(MeasureReport.Line(m));
        }

        // Writes the table and the picture before the verdict is known, so they are there to look
        // at even when the command returns 1.
        var curve = MeasureReport.Summarise(measures, table, svg);
        // Counts levels and not floors: a level that misses two floors counts once. One with a
        // missed and a thin floor counts in both totals, but thin is printed only when nothing is
        // missed.
        var missed = measures.Count(m => Floor.Of(m.Level).Any(f => f.Judge(m) == FloorVerdict.Missed));
        var thin = measures.Count(m => Floor.Of(m.Level).Any(f => f.Judge(m) == FloorVerdict.Thin));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{measures.Length} levels measured in {seconds:0.0} s on {Environment.ProcessorCount} cores ({careful} attempts of each one-tap player and {planners} per planner a level)"));
        Console.WriteLine(missed == 0
            ? $"every floor met on all {measures.Length} levels{(thin == 0 ? ", each with a fifth to spare" : $"; {thin} by less than a fifth")}"
            : $"{missed} levels miss a floor");
        Console.WriteLine(curve.Count == 0 ? "the curve holds" : $"{curve.Count} curve problems");
        // A broken level was left out of the measures, so its soundness has to be asked again here
        // or the command could succeed without it. Thin floors do not fail the run.
        return missed == 0 && curve.Count == 0 && problems.Count == 0 && checks.All(c => c.Sound) ? 0 : 1;
    }
}
