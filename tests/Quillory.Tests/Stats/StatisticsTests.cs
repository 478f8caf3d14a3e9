using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Board;
using Quillory.Tests.UI;

namespace Quillory.Tests.Stats;

/// <summary>The player's statistics after a run of play, as the store keeps them and the statistics screen shows them.</summary>
public sealed class StatisticsTests
{
    [Fact]
    public void A_run_of_play_is_counted_and_shown()
    {
        // Level 2 is lost as soon as it has settled: its blue pair can never go.
        var levels = TinyLevels.All().With(2, LevelFiles.Level(5, [.. Enumerable.Repeat("............", 11), "...OOOBB...."]));
        var run = new GameRun(levels).Started();
        run.OpenLevel(1);
        run.Tap("Game_Restart");
        run.ClearTinyBoard();
        run.Tap("Game_Home");

        run.OpenLevel(2);
        Assert.True(run.Host.RunUntil(() => run.Scene.FindActive("Board_Lost") is not null, 5), "level 2 should be called lost");
        run.Tap("Game_Hint");
        // Free on a lost board, and it finds no way through.
        run.AnswerAlert(Device.CodeNegative);
        // A second rest of the same lost board is not another lost board.
        run.TapTile(3, 11);
        run.Host.Seconds(12);
        run.Tap("Game_Home");
        var onBoards = run.Scene.Time;

        Assert.Equal((3, 1, 1, 1, 1), (run.Stored(ProgressKeys.BoardsStarted), run.Stored(ProgressKeys.BoardsCleared), run.Stored(ProgressKeys.BoardsLost),
            run.Stored(ProgressKeys.BoardsRestarted), run.Stored(ProgressKeys.HintsUsed)));
        var seconds = run.Stored(ProgressKeys.SecondsOnBoards);
        Assert.InRange(seconds, 12, (int)onBoards);

        run.Tap("Menu_Stats");
        Assert.Equal("Stats", run.Manager.RaycastLayer);
        (string Label, string Text)[] shown =
        [
            ("Stats-Season-1-1", "1 / 28"), ("Stats-Season-1-2", "3 / 84"), ("Stats-Season-1-3", "330"),
            ("Stats-Season-2-1", "0 / 28"), ("Stats-All-1", "1 / 84"), ("Stats-All-2", "3 / 252"), ("Stats-All-3", "330"),
            ("Stats-Started", "3"), ("Stats-Cleared", "1"), ("Stats-Lost", "1"), ("Stats-Restarted", "1"), ("Stats-ClearRate", "33 %"),
            ("Stats-Hints", "1"), ("Stats-Time", StatsView.Duration(seconds)), ("Stats-DaysPlayed", "0"), ("Stats-Streak", "0 days"),
        ];
        foreach (var (label, text) in shown)
        {
            Assert.True(text == run.Text(label), $"{label}: expected \"{text}\", shown \"{run.Text(label)}\"");
        }

        run.Tap("Stats_Close");
        Assert.Equal("Main", run.Manager.RaycastLayer);
    }

    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 0 min")]
    [InlineData(90061, "25 h 1 min")]
    public void Time_reads_as_a_player_would_say_it(int seconds, string text) => Assert.Equal(text, StatsView.Duration(seconds));
}
