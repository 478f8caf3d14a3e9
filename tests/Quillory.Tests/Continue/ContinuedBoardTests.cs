using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.Board;
using Quillory.Tests.UI;

namespace Quillory.Tests.Continue;

/// <summary>A level in play when the game closes is offered on the next start, and rebuilt as it was left.</summary>
public sealed class ContinuedBoardTests
{
    // Every tap on the bottom left removes a row; with a target of 0 each of the first three costs a heart.
    private static LevelFiles Rows() => new LevelFiles().With(1, LevelFiles.Level(0, BoardBuildTests.RowLevel()));

    private static GameRun Playing(MemoryIntStore store, int taps)
    {
        var run = new GameRun(Rows(), store: store).Started();
        run.OpenLevel(1);
        for (var t = 0; t < taps; t++)
        {
            run.TapTile(0, 11);
        }

        return run;
    }

    // What the player sees of the board: its cells, the counts as shown and the hearts still full.
    private static string Seen(GameRun run)
    {
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5), "the board should settle");
        run.Host.Seconds(1.5);
        var rows = Enumerable.Range(0, 12).Select(y => new string(Enumerable.Range(0, 12).Select(x => BoardScene.Letter(run.Board.TileAt(x, y)!.TileColor)).ToArray()));
        var hearts = string.Concat(run.Board.m_Stars.Select(s => s.LocalScale.X > 0 ? "#" : "-"));
        return $"{string.Join("/", rows)} | {run.Text("Level-Value")} | {run.Board.m_Taps.Text} | {run.Board.m_Score.Text} | {run.Board.Hearts} {hearts}";
    }

    private static GameRun NextStart(MemoryIntStore store) => new GameRun(Rows(), store: store).Started();

    private static bool Offered(GameRun run) => run.Scene.FindActive(ActionNames.MenuContinue) is not null;

    [Fact]
    public void The_board_left_in_play_is_offered_at_the_next_start_and_continued_as_it_was()
    {
        var store = new MemoryIntStore();
        var left = Seen(Playing(store, 2));

        var next = NextStart(store);
        Assert.True(Offered(next));
        Assert.Equal("Continue level 1", next.Text(ActionNames.MenuContinue + "-Caption"));
        Assert.False(next.Object("MainMenu-Tagline").ActiveSelf);

        next.Tap(ActionNames.MenuContinue);
        Assert.Equal(("Game", "Game"), (next.Manager.RaycastLayer, next.Shown()));
        Assert.Equal(left, Seen(next));
        // And it plays on from there: the third tap past a target of 0 costs the last heart.
        next.TapTile(0, 11);
        Assert.Equal((3, 0), (next.Board.Taps, next.Board.Hearts));
    }

    [Fact]
    public void A_game_closed_while_a_tap_settles_keeps_the_board_as_that_tap_leaves_it()
    {
        var store = new MemoryIntStore();
        var run = Playing(store, 1);
        run.Host.TapAt(run.Scene.MainCamera!.WorldToScreen(run.Board.TileAt(0, 11)!.Owner.WorldPosition));
        Assert.False(run.Board.IsIdle);

        var next = NextStart(store);
        next.Tap(ActionNames.MenuContinue);

        Assert.Equal(Seen(run), Seen(next));
    }

    [Fact]
    public void The_quit_alert_keeps_the_board_to_continue()
    {
        var store = new MemoryIntStore();
        var run = Playing(store, 1);
        run.Host.Back();
        run.AnswerAlert(Quillory.Platform.Device.CodePositive);
        run.Host.Frames(2);
        Assert.True(run.Scene.QuitRequested);

        Assert.True(Offered(NextStart(store)));
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("left by Home")]
    public void No_board_is_offered_once_the_level_was_finished_or_left_by_Home(string how)
    {
        var store = new MemoryIntStore();
        var run = new GameRun(TinyLevels.All(), store: store).Started();
        run.OpenLevel(1);
        if (how == "finished")
        {
            run.ClearTinyBoard();
        }
        else
        {
            run.Tap(ActionNames.GameHome);
            Assert.Equal("MainMenu", run.Shown());
            Assert.False(Offered(run));
        }

        var next = new GameRun(TinyLevels.All(), store: store).Started();
        Assert.False(Offered(next));
        Assert.True(next.Object("MainMenu-Tagline").ActiveSelf);
    }

    // A salvaged store may hold the keys of two moments, or a key out of its shape: no board is offered, nothing breaks.
    [Theory]
    [InlineData("Continue_Cells_23", 1)]
    [InlineData("Continue_Taps", 7)]
    [InlineData("Continue_Level", 85)]
    [InlineData("Continue_Check", 0)]
    public void A_kept_board_that_does_not_hold_together_is_not_offered(string key, int value)
    {
        var store = new MemoryIntStore();
        Seen(Playing(store, 2));
        store.SetInt(key, value);

        var next = NextStart(store);
        Assert.False(Offered(next));
        Assert.Equal("MainMenu", next.Shown());
    }
}
