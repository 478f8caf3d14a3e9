using Quillory.Tests.Board;
using Quillory.Tests.Content;

namespace Quillory.Tests.UI;

/// <summary>
/// The board's buttons answer while tiles are still falling from the last tap; a rebuild then
/// must not let the old board's shrinks and moves land on the new one.
/// </summary>
public sealed class RestartWhileSettlingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(10)]
    public void Restart_during_the_settle_gives_the_level_as_it_starts(int framesAfterTap)
    {
        var run = new GameRun().Started();
        run.OpenLevel(1);
        var fresh = Rows(run);

        // The first tap of the stored solution always removes a group.
        var (x, y) = ShippedLevels.Solution(1)[0];
        run.TapTile(x, y);
        run.Host.Frames(framesAfterTap);
        Assert.False(run.Board.IsIdle);
        run.Tap("Game_Restart");
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 10), "the rebuilt board should come to rest");
        run.Host.Seconds(1);

        Assert.Equal(fresh, Rows(run));
        var cells = run.Board.Tiles.Select(t => (t.xIndex, t.yIndex)).Distinct().Count();
        Assert.Equal(144, cells);
        Assert.Equal(0, run.Board.Taps);
    }

    private static string[] Rows(GameRun run) =>
        Enumerable.Range(0, 12)
            .Select(y => new string(Enumerable.Range(0, 12).Select(x => BoardScene.Letter(run.Board.TileAt(x, y)!.TileColor)).ToArray()))
            .ToArray();
}
