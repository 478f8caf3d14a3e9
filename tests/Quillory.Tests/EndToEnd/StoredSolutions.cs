/*
 * Finds the line that starts with the level number and a colon, and parses the rest as
 * space-separated x,y pairs.
 */
using Quillory.Game;

namespace Quillory.Tests.EndToEnd;

/// <summary>The taps the shipped solutions file holds for a level, in order.</summary>
internal static class StoredSolutions
{
    public static IEnumerable<(int X, int Y)> Of(int level)
    {
        var file = Path.Combine(QuilloryGame.ResourceFolder, "Levels", "solutions.txt");
        // The colon in the prefix keeps level 1 from matching the line of level 10; a level
        // without a line throws.
        var line = File.ReadLines(file).First(l => l.StartsWith(level + ":", StringComparison.Ordinal));
        return line[(line.IndexOf(':') + 1)..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(','))
            .Select(xy => (int.Parse(xy[0]), int.Parse(xy[1])));
    }
}
