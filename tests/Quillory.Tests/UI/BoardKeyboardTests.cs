using Quillory.Engine;
using Quillory.Tests.Board;
using static Quillory.Tests.UI.KeyboardTests;

namespace Quillory.Tests.UI;

/// <summary>The board from the keyboard: the cursor, Enter on a cell, and Tab round the board's buttons.</summary>
public sealed class BoardKeyboardTests
{
    // The cursor starts near the middle, at column 5, row 6, moves a cell a key and stops at the edges.
    [Theory]
    [InlineData("Left", 5, 6)]
    [InlineData("Left Left Down", 4, 7)]
    [InlineData("Left Left Left Left Left Left Left", 0, 6)]
    [InlineData("Up Up Up Up Up Up Up Up", 5, 0)]
    [InlineData("Right Right Right Right Right Right Right", 11, 6)]
    [InlineData("Down Down Down Down Down Down Down", 5, 11)]
    public void The_arrows_move_the_cursor_a_cell_at_a_time_within_the_board(string keys, int x, int y)
    {
        var run = OnTinyBoard();
        // The first arrow only shows the cursor where it is.
        foreach (var key in keys.Split(' '))
        {
            Key(run, key);
        }

        Assert.Equal((x, y), run.Cursor.Cell);
        Assert.True(run.Object("Board-Cursor").ActiveSelf);
    }

    [Fact]
    public void Enter_taps_the_cell_under_the_cursor_as_a_finger_would()
    {
        var run = OnTinyBoard();
        var clicks = run.Events("sound").Count;
        Key(run, "Down");
        // An empty cell: nothing is counted and nothing sounds.
        Key(run, "Enter");
        run.Host.Frames(5);
        Assert.Equal(0, run.Board.Taps);
        Assert.Equal(clicks, run.Events("sound").Count);

        foreach (var key in "Down Down Down Down Down Left Left".Split(' '))
        {
            Key(run, key);
        }

        Assert.Equal((TinyLevels.X, TinyLevels.Y), run.Cursor.Cell);
        Key(run, "Enter");
        Assert.Equal(1, run.Board.Taps);
        Assert.Equal(TinyLevels.Score, run.Board.Score);
        Assert.Equal(["Click", "Remove_1"], run.Events("sound").Skip(clicks));
        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted, 5), "the level should complete");
    }

    [Fact]
    public void Tab_goes_from_the_board_round_its_buttons_and_back_and_a_restart_gives_the_board_the_focus()
    {
        // A first game of level 1: the guide's Skip comes before the board's own buttons.
        var run = OnTinyBoard();
        AssertWalk(run, "Tab=Board Tab=Guide_Skip Tab=Game_Home Tab=Game_Restart Tab=Game_Hint Tab=Board");
        Assert.True(run.Object("Board-Cursor").ActiveSelf);
        AssertWalk(run, "Shift+Tab=Game_Hint");
        Assert.False(run.Object("Board-Cursor").ActiveSelf);
        Assert.True(run.Object("Focus-Ring").ActiveSelf);

        AssertWalk(run, "Shift+Tab=Game_Restart");
        var builds = 0;
        run.Board.Built += () => builds++;
        Key(run, "Enter");
        run.AwaitGate();
        run.Host.Frame();
        Assert.Equal("Board", Focused(run));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_tap_on_the_board_hides_the_cursor_and_the_next_key_only_shows_it()
    {
        var run = OnTinyBoard();
        Key(run, "Left");
        Key(run, "Left");
        run.TapTile(TinyLevels.X, TinyLevels.Y);
        Assert.False(run.Object("Board-Cursor").ActiveSelf);
        Key(run, "Left");
        Assert.Equal((4, 6), run.Cursor.Cell);
        Assert.True(run.Object("Board-Cursor").ActiveSelf);
    }

    [Fact]
    public void On_the_scoreboard_the_focus_goes_to_its_buttons_and_the_board_takes_no_keys()
    {
        var run = OnTinyBoard();
        Key(run, "Tab");
        run.ClearTinyBoard();
        run.Host.Frame();
        Assert.Equal("Game_Next", Focused(run));
        // The tap that cleared the board hid the focus: the first key shows it.
        var promotion = run.Scene.FindActive("Game_Vombrel") is null ? "Game_Quendrix" : "Game_Vombrel";
        AssertWalk(run, $"Tab=Game_Next Tab={promotion} Tab=Game_Home Tab=Game_Restart Tab=Game_Next Down=Game_Restart");
        Assert.False(run.Object("Board-Cursor").ActiveSelf);
    }

    [Fact]
    public void Under_the_lost_notice_the_board_keeps_the_focus_and_Tab_reaches_the_notice_first()
    {
        // Oranges in a row at the bottom left of the middle and two greens: the board is lost but
        // the oranges can still go.
        var level = LevelFiles.Level(5, Enumerable.Repeat("............", 11).Append("...OOOGG....").ToArray());
        var run = OnTinyBoard(TinyLevels.All().With(1, level));
        run.Host.Frame();
        Assert.NotNull(run.Scene.FindActive("Board_Lost"));

        AssertWalk(run, "Tab=Board Tab=Lost_Restart Tab=Lost_Home Tab=Game_Home Tab=Game_Restart Tab=Game_Hint Tab=Board");
        foreach (var key in "Down Down Down Down Down Left Left Enter".Split(' '))
        {
            Key(run, key);
        }

        Assert.Equal(1, run.Board.Taps);
    }

    private static GameRun OnTinyBoard(LevelFiles? levels = null)
    {
        var run = new GameRun(levels ?? TinyLevels.All()).Started();
        run.OpenLevel(1);
        run.Host.Frame();
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5), "the board should settle");
        return run;
    }
}
