/*
 * Runs one command per process: the first argument picks it, the rest are passed on to it, and
 * what it returns becomes the exit code. With no argument or an unknown one, the usage goes to
 * standard error and the exit code is 2.
 */
using Quillory.LevelTool.Commands;

namespace Quillory.LevelTool;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Usage();
        }

        // The command's own name is cut off, so "solve a.txt" hands SolveCommand just "a.txt".
        var rest = args[1..];
        return args[0] switch
        {
            "generate" => GenerateCommand.Run(rest),
            "solve" => SolveCommand.Run(rest),
            "verify" => VerifyCommand.Run(rest),
            "measure" => MeasureCommand.Run(rest),
            "daily" => DailyCommand.Run(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: " + GenerateCommand.Usage);
        Console.Error.WriteLine("       " + MeasureCommand.Usage);
        Console.Error.WriteLine("       quillory-levels solve FILE [--widest N]");
        Console.Error.WriteLine("       quillory-levels verify [DIR]");
        Console.Error.WriteLine("       " + DailyCommand.Usage);
        return 2;
    }
}
