/*
 * Solves one level file and reports how the player models fare on it. Run checks the arguments,
 * parses the file with LevelText, searches for a short solution and passes its length to
 * LevelMeasurer as the level's best. Exit code 2 means bad arguments or no such file, 1 a file
 * that cannot be parsed or a board no beam cleared.
 */
using System.Globalization;
using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Commands;

/// <summary>solve FILE [--widest N]: the shortest solution the beams find, and how the players do against the file's target.</summary>
internal static class SolveCommand
{
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var widest = ShortestSearch.Widest;
        // With a single argument the number is never parsed, so the default width stays.
        // NumberStyles.None accepts digits only, which refuses "-1", "+8" and " 8"; a plain 0
        // parses and is caught by the last test.
        if (args.Length is not (1 or 3)
            || (args.Length == 3 && (args[1] != "--widest" || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out widest) || widest < 1)))
        {
            Console.Error.WriteLine("usage: quillory-levels solve FILE [--widest N]");
            return 2;
        }

        var path = args[0];
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"solve: there is no file {path}");
            return 2;
        }

        if (!LevelText.TryParse(File.ReadAllText(path), out var level, out var error))
        {
            Console.Error.WriteLine($"solve: {path}: {error}");
            return 1;
        }

        // The level is not null here, because TryParse sets it whenever it returns true.
        var best = new ShortestSearch().Find(level!.Board, null, widest);
        if (best is null)
        {
            Console.WriteLine($"no beam up to width {widest} clears {path}");
            return 1;
        }

        Console.WriteLine($"{best.Count} taps: {string.Join(' ', best)}");
        // The file's name is not read for a level number, so 0 is passed in its place, and the
        // floors are not consulted.
        var measure = LevelMeasurer.Measure([(0, level.Board, best.Count, level.Target)])[0];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"target in file {level.Target}; {measure.Colours} colours, {measure.Tiles} tiles; against that target: careful clears {MeasureReport.Pct(measure.Careful.ClearRate)} ({MeasureReport.Pct(measure.Careful.WithinRate(level.Target))} within), planner-4 {MeasureReport.Pct(measure.Planner4.ClearRate)} ({MeasureReport.Pct(measure.Planner4.WithinRate(level.Target))}), planner-16 {MeasureReport.Pct(measure.Planner16.ClearRate)} ({MeasureReport.Pct(measure.Planner16.WithinRate(level.Target))}), random {MeasureReport.Pct(measure.Random.ClearRate)} ({MeasureReport.Pct(measure.Random.WithinRate(level.Target))}), largest-group {MeasureReport.Pct(measure.LargestGroup.ClearRate)} ({MeasureReport.Pct(measure.LargestGroup.WithinRate(level.Target))})"));
        var (_, most) = CurvePlan.Margins(1);
        // Asks the one measure about several targets. With most = 3 the line runs from +0 to +3,
        // four entries, starting at the length of the solution found.
        Console.WriteLine("careful within the shortest + k taps: " + string.Join("  ", Enumerable.Range(0, most + 1).Select(k => $"+{k} {MeasureReport.Pct(measure.Careful.WithinRate(best.Count + k))}")));
        return 0;
    }
}
