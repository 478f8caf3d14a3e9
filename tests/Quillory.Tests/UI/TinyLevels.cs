using Quillory.Tests.Board;

namespace Quillory.Tests.UI;

/// <summary>Levels of three tiles left of the middle of the bottom row, where closing leaves them: one tap on (3, 11) clears the board.</summary>
internal static class TinyLevels
{
    public const int X = 3;
    public const int Y = 11;
    public const int Score = 330; // 3 tiles × multiplier 1 × 100, plus 3 × 10 bonus

    /// <summary>The tap target decides the hearts: any target of 1 or more keeps three, a target of 0 leaves two.</summary>
    public static string Text(int taps = 5)
    {
        var rows = Enumerable.Repeat("............", 11).Append("...OOO......").ToArray();
        return LevelFiles.Level(taps, rows);
    }

    public static LevelFiles All(int taps = 5)
    {
        var files = new LevelFiles();
        for (var level = 1; level <= 84; level++)
        {
            files.With(level, Text(taps));
        }

        return files;
    }
}
