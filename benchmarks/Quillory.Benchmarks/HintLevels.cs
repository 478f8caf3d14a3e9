using Quillory.Game;
using Quillory.Rules;

namespace Quillory.Benchmarks;

/// <summary>The shipped levels the hint is measured on, read from the level files the game ships.</summary>
internal static class HintLevels
{
    /// <summary>The first level of each season, the first of the last, and the ten hardest at the end.</summary>
    public static IEnumerable<int> Measured() => [1, 28, 56, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84];

    public static Board Board(int level)
    {
        var path = Path.Combine(QuilloryGame.ResourceFolder, "Levels", LevelText.FileName(level));
        return new Board(LevelText.Read(File.ReadAllText(path), out _));
    }
}
