/*
 * Prints the verifier's result for each level in a folder, then the problems of the folder itself,
 * then a total. LevelVerifier does the checking; Run only reports and picks the exit code.
 */
using Quillory.LevelTool.Verification;

namespace Quillory.LevelTool.Commands;

/// <summary>verify [DIR]: one line per level and a summary; exit code 0 only when every level is sound.</summary>
internal static class VerifyCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: quillory-levels verify [DIR]");
            return 2;
        }

        // LevelsFolder.For has already written the reason to standard error when it returns null.
        if (LevelsFolder.For("verify", args.Length == 1 ? args[0] : null, "check") is not { } folder)
        {
            return 2;
        }

        var (levels, problems) = LevelVerifier.VerifyFolder(folder);
        foreach (var level in levels)
        {
            Console.WriteLine(level);
        }

        foreach (var problem in problems)
        {
            Console.WriteLine($"Folder    BROKEN  {problem}");
        }

        var broken = levels.Count(l => !l.Sound);
        Console.WriteLine(broken == 0 && problems.Count == 0
            ? $"all {levels.Count} levels are sound ({folder})"
            : $"{broken} of {levels.Count} levels broken, {problems.Count} folder problems ({folder})");
        // Folder problems alone are enough for exit code 1, even with every level sound. Code 2 is
        // kept for arguments or a folder that cannot be used.
        return broken == 0 && problems.Count == 0 ? 0 : 1;
    }
}
