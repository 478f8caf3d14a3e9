using Quillory.Game;
using Quillory.Rules;
using Quillory.Tests.Board;

namespace Quillory.Tests.UI;

/// <summary>
/// The hint worked out ahead: each settled board's answer is searched for before it is asked for,
/// thrown away on the next tap, and never shown for a board that has changed since.
/// </summary>
public sealed class PreparedHintTests
{
    // Three groups in a row: every order clears, and every removal moves what is left.
    private static readonly string[] ThreeGroups = ["..BBBRRRGGG."];

    [Fact]
    public void A_settled_board_s_answer_is_ready_before_the_press_and_is_the_one_a_search_then_would_give()
    {
        var run = Open(ThreeGroups);
        var (work, board) = Prepared(run);
        Assert.Same(run.Board.SettledView, board);
        // It ends on its own: no frame is stepped while it runs.
        Assert.True(Ends(work), "the prepared search should end");

        var hints = run.Events("hint").Count;
        Assert.True(run.Host.Tap("Game_Hint"));
        Assert.True(run.Host.RunUntil(() => run.Events("hint").Count > hints, 1));
        Assert.Equal(HintSearch.Find(board.Copy())!.Next.ToString(), run.Events("hint")[^1]);
    }

    [Fact]
    public void The_prepared_answer_is_dropped_on_the_next_tap_and_never_shown_for_the_changed_board()
    {
        var run = Open(ThreeGroups);
        var (first, before) = Prepared(run);

        // The reds go: both halves close, so every cell the first board's answer could name has changed.
        run.TapTile(5, 11);
        Assert.Null(run.Hint.Prepared!.Current);
        Assert.True(Ends(first), "the dropped search should end");
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle && run.Board.Taps == 1, 2));
        run.Host.Frame();

        var (_, after) = Prepared(run);
        Assert.NotSame(before, after);
        Assert.Same(run.Board.SettledView, after);
        var hints = run.Events("hint").Count;
        Assert.True(run.Host.Tap("Game_Hint"));
        Assert.True(run.Host.RunUntil(() => run.Events("hint").Count > hints, 1));
        Assert.Equal(HintSearch.Find(after.Copy())!.Next.ToString(), run.Events("hint")[^1]);
    }

    [Fact]
    public void A_hint_asked_for_while_the_board_settles_takes_the_search_the_settle_starts()
    {
        var run = Open(ThreeGroups);
        run.TapTile(5, 11);
        // Asked for at once, while the tiles still move: the search begins once they have settled.
        run.Hint.Request();
        Assert.True(run.Host.RunUntil(() => run.Hint.State == HintState.Searching, 2));
        var (_, board) = Prepared(run);
        Assert.Same(run.Board.SettledView, board);
        Assert.True(run.Host.RunUntil(() => run.Hint.State == HintState.Showing, 1));
        Assert.Equal(HintSearch.Find(board.Copy())!.Next.ToString(), run.Events("hint")[^1]);
    }

    [Fact]
    public void Asked_again_on_the_same_board_once_the_pulse_is_over_the_hint_gives_the_same_answer()
    {
        var run = Open(["BBBGGGRRRBBB"]);
        var first = Ask(run);
        Assert.True(run.Host.RunUntil(() => run.Hint.State == HintState.None, 5), "the pulse should end");

        Assert.Equal(first, Ask(run));
    }

    private static string Ask(GameRun run)
    {
        var hints = run.Events("hint").Count;
        Assert.True(run.Host.Tap("Game_Hint"));
        Assert.True(run.Host.RunUntil(() => run.Events("hint").Count > hints, 1));
        return run.Events("hint")[^1];
    }

    private static bool Ends(Task work) => SpinWait.SpinUntil(() => work.IsCompleted, TimeSpan.FromSeconds(10));

    private static (Task<HintPlan?> Work, SettledBoard Board) Prepared(GameRun run)
    {
        var current = run.Hint.Prepared!.Current;
        Assert.True(current is not null, "a search should be under way for the settled board");
        return current.Value;
    }

    private static GameRun Open(string[] rows)
    {
        var level = LevelFiles.Level(40, Enumerable.Repeat("............", 12 - rows.Length).Concat(rows).ToArray());
        var run = new GameRun(TinyLevels.All().With(1, level), new GameOptions { PrepareHints = true }, store: GameRun.Progress(("Ads", 1))).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle && run.Board.SettledView is not null, 5));
        run.Host.Frame();
        return run;
    }
}
