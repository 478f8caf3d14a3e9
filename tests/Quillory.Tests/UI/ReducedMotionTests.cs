using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>Reduced motion: fades and the drop at most a quarter second, the board settled at once, the hint's mark steady; off, every timing as ever.</summary>
public sealed class ReducedMotionTests
{
    // Whether less motion was asked for, then how long from the tap that lets go to the gate opening again: Play to the
    // seasons (0.1 s and a fade of 0.5 s) and a level cell to the board (0.1 s and the drop of 6.2 s).
    [Theory]
    [InlineData(false, 0.6, 6.34)]
    [InlineData(true, 0.35, 0.35)]
    public void Fades_and_the_drop_take_their_time_or_at_most_a_quarter_second(bool reduced, double toSeasons, double toBoard)
    {
        var run = Run(reduced);
        // Give or take the frames a wait and a completion take.
        Assert.InRange(TimeToGate(run, "Start"), toSeasons, toSeasons + 0.05);
        TimeToGate(run, "Collection_1");
        Assert.InRange(TimeToGate(run, "Level_1"), toBoard, toBoard + 0.06);
        Assert.True(run.Board.IsIdle);
    }

    [Fact]
    public void The_board_shows_where_it_settles_at_once_and_lands_where_the_passes_would()
    {
        // Opened straight away, as --level does; a level past the first few, whose taps bring down more.
        var stepped = Run(false, startLevel: 30);
        var atOnce = Run(true, startLevel: 30);
        foreach (var run in new[] { stepped, atOnce })
        {
            Assert.True(run.Host.RunUntil(() => run.Board.IsIdle && run.GateOpen && run.Manager.RaycastLayer == "Game", 10));
        }

        var (steppedFrames, atOnceFrames) = (0, 0);
        // The level's stored solution, tap by tap: with less motion each settles in the frame after the
        // group has shrunk, and the last empties the board as it does stepping through.
        foreach (var (x, y) in Quillory.Tests.EndToEnd.StoredSolutions.Of(30))
        {
            var frames = new int[2];
            var runs = new[] { stepped, atOnce };
            for (var r = 0; r < runs.Length; r++)
            {
                runs[r].TapTile(x, y);
                while (!runs[r].Board.IsIdle && !runs[r].Board.LevelCompleted && frames[r] < 600)
                {
                    runs[r].Host.Frame();
                    frames[r]++;
                }
            }

            Assert.True(frames[1] <= 5, $"settled in {frames[1]} frames after the tap at {x},{y}");
            Assert.True(frames[0] >= frames[1], $"stepped through its passes in {frames[0]} frames, at once in {frames[1]}");
            (steppedFrames, atOnceFrames) = (steppedFrames + frames[0], atOnceFrames + frames[1]);
            Assert.Equal(Board(stepped), Board(atOnce));
        }

        Assert.True(atOnce.Board.LevelCompleted && stepped.Board.LevelCompleted);
        Assert.True(steppedFrames > atOnceFrames, $"stepping took {steppedFrames} frames in all, at once {atOnceFrames}");
    }

    [Fact]
    public void The_hint_stands_as_a_steady_outline_and_still_goes_after_its_three_seconds()
    {
        var run = Run(true, GameRun.Progress(("Ads", 1)));
        run.OpenLevel(1);
        run.Tap("Game_Hint");
        Assert.True(run.Host.RunUntil(() => run.Hint.State == HintState.Showing, 2), "the hint should show");
        var marks = run.Object("Hint-Marks");
        var shown = marks.Children.First(m => m.ActiveSelf).GetRequiredComponent<SpriteRenderer>();
        Assert.Same(HintView.SteadyMark, shown.Sprite);
        for (var f = 0; f < 60; f++)
        {
            run.Host.Frame();
            Assert.Equal(1f, marks.Opacity);
        }

        run.Host.Seconds(2.1);
        Assert.Equal(HintState.None, run.Hint.State);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_on_a_lone_tile_shakes_it_only_without_reduced_motion(bool reduced, bool shakes)
    {
        var level = Quillory.Tests.Board.LevelFiles.Level(5, Enumerable.Repeat("............", 11).Append("..G.OOO.....").ToArray());
        var run = new GameRun(TinyLevels.All().With(1, level),
            new GameOptions { Preferences = new PlayerPreferences { ReducedMotion = reduced } }).Started();
        run.OpenLevel(1);
        run.TapTile(2, 11);
        run.Host.Frame();
        Assert.Equal(shakes, run.Scene.FindComponent<TileShake>()!.Shaking is not null);
    }

    private static GameRun Run(bool reduced, MemoryIntStore? store = null, int? startLevel = null)
    {
        var run = new GameRun(options: new GameOptions { Preferences = new PlayerPreferences { ReducedMotion = reduced }, StartLevel = startLevel },
            store: store);
        return startLevel is null ? run.Started() : run;
    }

    private static double TimeToGate(GameRun run, string button)
    {
        Assert.True(run.Host.Tap(button), button);
        var from = run.Scene.Time;
        run.AwaitGate();
        return run.Scene.Time - from;
    }

    private static string Board(GameRun run) =>
        string.Concat(Enumerable.Range(0, 144).Select(i => (int)(run.Board.TileAt(i % 12, i / 12)?.TileColor ?? Tile.Color.NONE)));
}
