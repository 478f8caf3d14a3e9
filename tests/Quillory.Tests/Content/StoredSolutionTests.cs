using Quillory.Tests.Board;

namespace Quillory.Tests.Content;

/// <summary>
/// The proof that the content and the game agree: every level's stored solution, tapped
/// through the touch path on the real board, empties it without losing a heart.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class StoredSolutionTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void The_stored_solution_clears_the_level_with_three_hearts(int level)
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
