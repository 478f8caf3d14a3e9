using Quillory.Tests.Content;

namespace Quillory.Tests.Board;

/// <summary>
/// The tiles are reused by every build, so a build must stop what the last board's tiles were
/// doing: a shrink or a move finishing later would otherwise change the new board.
/// </summary>
public sealed class RebuildWhileMovingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_board_built_while_tiles_move_is_the_level_as_it_starts(int framesAfterTap)
    {
        var board = new BoardScene(new LevelFiles().With(1, ShippedLevels.Text(1)));
        board.Play(1);
        var fresh = board.Rows();

        var (x, y) = ShippedLevels.Solution(1)[0];
        board.Host.TapAt(board.ScreenOf(x, y));
        board.Host.Frames(framesAfterTap);
        Assert.False(board.Game.IsIdle);
        board.Game.ClearGrid();
        board.Play(1);
        board.Settle();

        Assert.Equal(fresh, board.Rows());
        Assert.Equal(144, board.Game.Tiles.Select(t => (t.xIndex, t.yIndex)).Distinct().Count());
    }
}
