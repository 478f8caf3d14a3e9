using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.Content;
using Quillory.Tests.UI;

namespace Quillory.Tests.Taps;

/// <summary>The entry drop can be cut short by a click or a key; left alone it keeps its length.</summary>
public sealed class DropSkipTests
{
    [Theory]
    [InlineData("a click", 0.5, 0.55)]
    [InlineData("a key", 0.5, 0.55)]
    [InlineData("nothing", 0, 6.3)]
    public void A_click_or_a_key_during_the_drop_lands_every_tile_and_the_board_takes_taps_at_once(string input, double after,
        double opensBy)
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        Assert.True(run.Host.Tap("Level_1"));
        Assert.True(run.Host.RunUntil(() => run.Board.IsDropping, 1), "the drop should start");
        var started = run.Scene.Time;
        run.Host.Seconds(after);
        switch (input)
        {
            case "a click":
                run.Host.TapAt(run.ScreenOf("Game_Restart"));
                break;
            case "a key":
                run.Host.Key(Keys.Space);
                break;
        }

        Assert.True(run.Host.RunUntil(() => run.GateOpen, 8), "the board should open for taps");
        var opened = run.Scene.Time - started;

        Assert.InRange(opened, opensBy - 0.1, opensBy + 0.01);
        Assert.All(run.Board.Tiles, t => Assert.Equal(BoardGeometry.CellY(t.yIndex), t.Owner.LocalPosition.Y, 4));
        // The skipping click was on Restart, but the gate was closed: it did nothing else.
        Assert.Equal(("Game", 0), (run.Manager.RaycastLayer, run.Board.Taps));
        var (x, y) = ShippedLevels.Solution(1)[0];
        run.TapTile(x, y);
        Assert.Equal(1, run.Board.Taps);
    }

    [Theory]
    [InlineData("after the full drop")]
    [InlineData("after a skip by a key")]
    public void A_tap_let_go_between_the_landing_and_the_boards_first_taps_is_kept_for_them(string when)
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        Assert.True(run.Host.Tap("Level_1"));
        Assert.True(run.Host.RunUntil(() => run.Board.IsDropping, 1), "the drop should start");
        var (x, y) = ShippedLevels.Solution(1)[0];
        var cell = run.Scene.MainCamera!.WorldToScreen(run.Board.Owner.WorldPosition
            + new System.Numerics.Vector3(BoardGeometry.CellX(x), BoardGeometry.CellY(y), 0f) * run.Board.Owner.WorldScale.X);
        // Held from before the landing, so only its end can count.
        run.Host.Press(cell);
        if (when == "after a skip by a key")
        {
            run.Host.Key(Keys.Space);
        }

        Assert.True(run.Host.RunUntil(() => run.Board.IsOpening, 8), "the tiles should land");
        Assert.False(run.GateOpen);
        // The gate opens only at the end of this frame, after the board's step has looked.
        run.Host.Release(cell);
        Assert.True(run.Host.RunUntil(() => run.Board.Taps == 1, 1), when + ": the tap should count once the board takes taps");
    }
}
