using Quillory.Tests.Board;

namespace Quillory.Tests.Content;

/// <summary>
/// The proof that the content and the game agree: every level's stored solution, tapped
/// through the touch path on the real board, empties it without losing a heart.
/// </summary>
/// <remarks>Asked by one class a season (<see cref="Season1StoredSolutionTests"/> and the others), so the seasons run side by side.</remarks>
internal static class StoredSolutionCheck
{
    public static void AssertClearsWithThreeHearts(int level)
    {
        var board = new BoardScene(ShippedLevels.All());
        board.Play(level, season: (level - 1) / 28 + 1);

        var taps = 0;
        foreach (var (x, y) in ShippedLevels.Solution(level))
        {
            taps++;
            board.TapCell(x, y);
            Assert.True(board.Game.Taps == taps, $"level {level}: tap {taps} at {x},{y} removed nothing");
        }

        Assert.True(board.Game.LevelCompleted, $"level {level}: tiles are left after the stored solution");
        Assert.True(taps <= board.Game.TapsToCompleteLevel, $"level {level}: {taps} taps for a target of {board.Game.TapsToCompleteLevel}");
        Assert.Equal(3, board.Game.Hearts);
    }
}
