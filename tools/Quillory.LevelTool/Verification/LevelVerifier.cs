
/*
 * Checks a folder of level files against the tap lists stored in solutions.txt. VerifyFolder
 * parses the solutions once, then goes through the level numbers from 1 to LevelCount and gives
 * each file's text, with its taps, to Check, which stops at the first test that fails.
 * SolutionPlayer replays the taps, so a level is sound only when its stored solution clears the
 * board within the target. SoundLevels takes those verdicts and loads the boards of the sound
 * levels again.
 */
namespace Quillory.LevelTool.Verification;

/// <summary>Checks the level files and solutions.txt of one folder.</summary>
public static class LevelVerifier
{
    public const int LevelCount = SeasonLayout.LevelCount;

    /// <summary>
    /// One check per level of the game plus, when solutions.txt itself is unusable or lists levels that do
    /// not exist, a problem for the whole folder.
    /// </summary>
    public static (IReadOnlyList<LevelCheck> Levels, IReadOnlyList<string> FolderProblems) VerifyFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var problems = new List<string>();
        // Starts empty so that a missing solutions.txt does not end the run: each level is still
        // checked, and one whose board passes is then reported as having no line.
        var solutions = new Dictionary<int, IReadOnlyList<Tap>>();
        var solutionsPath = Path.Combine(folder, SolutionsText.FileName);
        if (!File.Exists(solutionsPath))
        {
            problems.Add($"{SolutionsText.FileName} is missing");
        }
        else if (!SolutionsText.TryParse(File.ReadAllText(solutionsPath), out solutions, out var error))
        {
            problems.Add($"{SolutionsText.FileName}: {error}");
        }

        foreach (var level in solutions.Keys.Order())
        {
            if (level is < 1 or > LevelCount)
            {
                problems.Add($"{SolutionsText.FileName} lists level {level}, which does not exist");
            }
        }

        var checks = new List<LevelCheck>();
        var seen = new Dictionary<string, int>();
        for (var level = 1; level <= LevelCount; level++)
        {
            var path = Path.Combine(folder, LevelText.FileName(level));
            var text = File.Exists(path) ? File.ReadAllText(path) : null;
            var check = text is null
                ? Broken(level, $"{LevelText.FileName(level)} is missing")
                : Check(level, text, solutions.GetValueOrDefault(level));
            // Only sound levels enter the dictionary, keyed by their whole text, so the first of
            // two equal levels stays sound and the later one is broken. If levels 3 and 9 have the
            // same text, 9 is reported as the same as level 3.
            if (check.Sound && !seen.TryAdd(text!, level))
            {
                check = Broken(level, $"its board and target are the same as level {seen[text!]}");
            }

            checks.Add(check);
        }

        return (checks, problems);
    }

    /// <summary>Checks one level's text against its stored taps (null when none are stored).</summary>
    public static LevelCheck Check(int level, string text, IReadOnlyList<Tap>? taps)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!LevelText.TryParse(text, out var file, out var error))
        {
            return Broken(level, error);
        }

        var board = file!.Board;
        if (board.IsEmpty)
        {
            return Broken(level, "the board has no tiles");
        }

        if (!board.IsSettled(out var unsettled))
        {
            return Broken(level, $"the board is not settled: {unsettled}");
        }

        if (taps is null)
        {
            return Broken(level, $"{SolutionsText.FileName} has no line for it");
        }

        // The replay comes before the count is compared, so a short solution that does not clear
        // the board is reported as failing.
        if (!SolutionPlayer.Clears(board, taps, out var problem))
        {
            return Broken(level, $"the stored solution fails: {problem}");
        }

        // Reaching the target exactly is allowed: with a target of 20, 20 taps pass and 21 do not.
        if (taps.Count > file.Target)
        {
            return Broken(level, $"the stored solution takes {taps.Count} taps, more than the target {file.Target}");
        }

        return new LevelCheck(level, true, "", taps.Count, file.Target, board.TileCount, ColoursOf(board));
    }

    /// <summary>The sound levels among the checks, read from the folder, with their stored solution's taps as their best.</summary>
    public static IReadOnlyList<(int Level, Board Board, int Best, int Target)> SoundLevels(string folder, IEnumerable<LevelCheck> checks)
    {
        ArgumentNullException.ThrowIfNull(checks);
        var levels = new List<(int, Board, int, int)>();
        foreach (var check in checks.Where(c => c.Sound))
        {
            // The parse result is not tested because a sound check means this text parsed before.
            // The folder must therefore be the one the checks came from, with its files unchanged.
            LevelText.TryParse(File.ReadAllText(Path.Combine(folder, LevelText.FileName(check.Level))), out var file, out _);
            levels.Add((check.Level, file!.Board, check.Taps, check.Target));
        }

        return levels;
    }

    public static int ColoursOf(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        // Indexed by cell value, hence the extra slot that makes MaxColour itself a valid index.
        // Slot 0 is skipped in the count, so cells 0, 2, 2, 5 give 2 colours.
        var used = new bool[Board.MaxColour + 1];
        foreach (var colour in board.Raw)
        {
            used[colour] = true;
        }

        return used.Skip(1).Count(u => u);
    }

    private static LevelCheck Broken(int level, string detail) => new(level, false, detail, 0, 0, 0, 0);
}
