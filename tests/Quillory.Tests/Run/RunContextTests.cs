using Quillory.Game;
using Quillory.Tests.UI;

namespace Quillory.Tests.Run;

public sealed class RunContextTests
{
    // Two whole games made and played at the same time on two threads, as parallel tests are:
    // each reaches its own run through the Parts' accessors, and each one's progress lands in
    // its own store only.
    [Fact]
    public async Task Runs_made_side_by_side_each_reach_their_own_state()
    {
        using var bothMade = new Barrier(2);
        string Play(int level)
        {
            var run = new GameRun();
            bothMade.SignalAndWait();
            Global.Instance.UnlockLevel(level);
            run.Started();
            return $"{Global.Instance == run.Run.Global} {UIManager.Instance == run.Manager} {run.Stored("Level_" + level)}"
                + $" {run.Stored("Level_" + (level == 7 ? 9 : 7))}";
        }

        var first = Task.Factory.StartNew(() => Play(7), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play(9), TaskCreationOptions.LongRunning);
        Assert.Equal(["True True 1 0", "True True 1 0"], await Task.WhenAll(first, second));
    }

    [Fact]
    public async Task Where_no_run_was_made_the_accessors_say_so()
    {
        _ = new GameRun();
        Task<Exception?> asked;
        // A flow of its own, which the run just made does not reach.
        using (ExecutionContext.SuppressFlow())
        {
            asked = Task.Run<Exception?>(() => Record.Exception(() => UIManager.Instance));
        }

        Assert.Equal("No run of the game has been made here.", Assert.IsType<InvalidOperationException>(await asked).Message);
    }
}
