/*
 * Runs one piece of background work per case and checks where and when its result is heard. The
 * work ends in an answer, an exception or a cancellation, and both callbacks write the frame and
 * thread into one list, which is compared as text.
 */
namespace Quillory.Tests.Platform;

/// <summary>Work run off the main thread: its answer comes on the main thread, on the frame after it was asked for headless.</summary>
public sealed class BackgroundWorkTests
{
    public enum Ending { Answers, Throws, CancelledBeforeTheAnswer, CancelledWhileItRuns }

    [Theory]
    [InlineData(Ending.Answers, "frame 1 on the main thread: 42")]
    [InlineData(Ending.Throws, "frame 1 on the main thread: failed: no answer")]
    [InlineData(Ending.CancelledBeforeTheAnswer, "")]
    [InlineData(Ending.CancelledWhileItRuns, "")]
    public void The_answer_or_the_failure_arrives_on_the_next_frame_on_the_main_thread_unless_cancelled(Ending ending, string expected)
    {
        var run = PlatformScene.Create();
        var main = Environment.CurrentManagedThreadId;
        using var cancel = new CancellationTokenSource();
        // Set by the work once it has started. The test waits for it before cancelling, so the
        // last case really cancels running work and not work still in the queue.
        using var running = new ManualResetEventSlim();
        var heard = new List<string>();
        var asked = run.Scene.FrameCount;
        // Evaluated inside the callbacks, so it reports the frame and thread of delivery, counted
        // from the frame of the request.
        string Where() => $"frame {run.Scene.FrameCount - asked} on the {(Environment.CurrentManagedThreadId == main ? "main" : "other")} thread";

        run.Device.RunInBackground(token =>
        {
            if (ending == Ending.Throws)
            {
                throw new InvalidOperationException("no answer");
            }

            if (ending == Ending.CancelledWhileItRuns)
            {
                running.Set();
                while (true)
                {
                    // Cancellation is cooperative: the loop ends only because it keeps checking
                    // the token.
                    token.ThrowIfCancellationRequested();
                }
            }
            return 42;
        }, answer => heard.Add($"{Where()}: {answer}"), e => heard.Add($"{Where()}: failed: {e.Message}"), cancel.Token);
        if (ending == Ending.CancelledWhileItRuns)
        {
            Assert.True(running.Wait(TimeSpan.FromSeconds(10)));
        }

        if (ending is Ending.CancelledBeforeTheAnswer or Ending.CancelledWhileItRuns)
        {
            // No frame has run since the request, so an answer that is already computed must still
            // be dropped.
            cancel.Cancel();
        }

        // Frames beyond the first would reveal a late or repeated callback. A cancelled run must
        // leave the list empty and the background idle.
        run.Host.Frames(3);

        Assert.Equal(expected, string.Join(" | ", heard));
        Assert.False(run.Scene.Background.IsBusy);
    }
}
