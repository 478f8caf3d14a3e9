using System.Globalization;
using Quillory.LevelTool.Files;
using Quillory.LevelTool.Search;

namespace Quillory.LevelTool.Commands;

/// <summary>solve FILE [--widest N]: a short solution by beam search, with the board's measured difficulty.</summary>
internal static class SolveCommand
{
    public static int Run(string[] args)
    {
        var widest = Measurer.WidestBeam;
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

        // The file's own target sets the margin, so the three-hearts width is measured against it.
        var measurer = new Measurer();
        var found = measurer.Measure(level!.Board, null, 0, widest, true, 2000, 1);
        if (found is not var (best, d))
        {
            Console.WriteLine($"no beam up to width {widest} clears {path}");
            return 1;
        }

        Console.WriteLine($"{best.Count} taps: {string.Join(' ', best)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"target in file {level.Target}; {d.Colours} colours, {d.Tiles} tiles; narrowest beam that clears {d.NarrowestBeam}; random playouts clear {d.RandomClearRate:P1}; largest first {(d.GreedyBest < 0 ? "gets stuck" : $"takes {d.GreedyBest} taps")}"));
        return 0;
    }
}
