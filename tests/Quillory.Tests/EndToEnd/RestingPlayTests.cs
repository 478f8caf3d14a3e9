using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.Engine;
using Quillory.Tests.UI;

namespace Quillory.Tests.EndToEnd;

/// <summary>
/// The whole game stepped as the window steps it when it may rest: only the frames the scene
/// asks for, and one step over each rest. Work that no part of the game owned up to would stall
/// here until the next input, so these runs show that every waiting step is accounted for.
/// </summary>
public sealed class RestingPlayTests
{
    [Fact]
    public void The_main_menu_rests_with_a_frame_only_for_each_retried_ad_load()
    {
        var run = new GameRun().Started();
        var rest = new RestingDriver(run.Scene);

        rest.Run(10);

        // The quiet settings leave every ad load empty; the second network tries again every 1.5 s.
        Assert.InRange(rest.Frames, 1, 12);
        Assert.Equal("MainMenu", run.Shown());
    }

    [Fact]
    public void A_board_whose_tiles_have_stopped_but_that_has_a_falling_pass_due_needs_the_next_frame()
    {
        var run = new GameRun().Started();
        run.OpenLevel(1);
        var (x, y) = StoredSolutions.Of(1).First();
        run.TapTile(x, y);
        Assert.True(run.Host.RunUntil(() => run.Scene.Tweens.RunningCount == 0 && run.Board.FallingDue, 2),
            "the shrink should end with a falling pass due");

        Assert.True(run.Scene.PlanWake().NextFrame);
    }

    [Fact]
    public void A_hint_worked_out_on_another_thread_wakes_the_resting_board_and_pulses_on_every_frame_for_3_s()
    {
        // Advertisements off for good: the hint is free, with no video between.
        var run = new GameRun(store: GameRun.Progress(("Ads", 1))).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5));
        var rest = new RestingDriver(run.Scene);
        Assert.True(run.Host.Tap("Game_Hint"));

        rest.Run(1);
        var shown = (run.Hint.State, run.Events("hint").Count);
        var before = rest.Frames;
        rest.Run(1.5);
        var pulsing = (run.Hint.State, rest.Frames - before);
        rest.Run(2);
        var after = rest.Frames;
        rest.Run(5);

        Assert.Equal((HintState.Showing, 1), shown);
        Assert.Equal((HintState.Showing, 90), pulsing);
        Assert.Equal(HintState.None, run.Hint.State);
        Assert.InRange(rest.Frames - after, 1, 10);
    }

    [Fact]
    public void Level_1_played_through_resting_runs_ends_as_the_run_at_60_frames_a_second_does()
    {
        var steady = Play(resting: false);
        var resting = Play(resting: true);

        Assert.Equal(steady, resting);
        Assert.Equal("Game Scoreboard | completed | 3 hearts", resting[..resting.IndexOf(" | score", StringComparison.Ordinal)]);
    }

    private static string Play(bool resting)
    {
        var run = new GameRun().Started();
        var rest = new RestingDriver(run.Scene);
        void Wait(double seconds)
        {
            if (resting)
            {
                rest.Run(seconds);
            }
            else
            {
                run.Host.Seconds(seconds);
            }
        }

        foreach (var name in new[] { "Start", "Collection_1", "Level_1" })
        {
            Assert.True(run.Host.Tap(name), name);
            Wait(8);
            Assert.True(run.GateOpen, "the gate should be open again after " + name);
        }
        foreach (var (x, y) in StoredSolutions.Of(1))
        {
            Assert.True(run.Board.IsIdle, "the board should have settled before the next tap");
            var tile = run.Board.TileAt(x, y)!;
            run.Host.TapAt(run.Scene.MainCamera!.WorldToScreen(tile.Owner.WorldPosition));
            Wait(3);
        }
        Wait(5);
        return $"{run.Shown()} | {(run.Board.LevelCompleted ? "completed" : "not completed")} | {run.Board.Hearts} hearts"
            + $" | score {run.Board.Score} | shown {run.Text("Scoreboard-Score")} | best {run.Stored("Best_1")} | gate {(run.GateOpen ? "open" : "closed")}";
    }
}
