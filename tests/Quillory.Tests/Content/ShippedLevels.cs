using Quillory.Game;
using Quillory.Tests.Board;

namespace Quillory.Tests.Content;

/// <summary>The level files and stored solutions as the game ships them, beside the test program.</summary>
internal static class ShippedLevels
{
    private static string Folder => Path.Combine(QuilloryGame.ResourceFolder, "Levels");

    public static string Text(int level) => File.ReadAllText(Path.Combine(Folder, "Level#" + level.ToString("00") + ".txt"));

    /// <summary>The taps of a level's stored solution, each (column, row) on the board as it stands then.</summary>
    public static IReadOnlyList<(int X, int Y)> Solution(int level)
    {
        foreach (var line in File.ReadLines(Path.Combine(Folder, "solutions.txt")))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || int.Parse(line[..colon]) != level)
            {
                continue;
            }

            return line[(colon + 1)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split(','))
                .Select(xy => (int.Parse(xy[0]), int.Parse(xy[1])))
                .ToList();
        }
        throw new InvalidOperationException($"solutions.txt has no line for level {level}.");
    }

    public static LevelFiles All()
    {
        var files = new LevelFiles();
        for (var level = 1; level <= 84; level++)
        {
            files.With(level, Text(level));
        }

        return files;
    }

    public static IEnumerable<object[]> Numbers() => Enumerable.Range(1, 84).Select(n => new object[] { n });

    /// <summary>The numbers of one season's levels, as theory data.</summary>
    public static IEnumerable<object[]> OfSeason(int season) => Enumerable.Range(28 * (season - 1) + 1, 28).Select(n => new object[] { n });
}
