/*
 * Checks on which frame a waiting routine resumes, that a stopped one stays silent and that one
 * routine can start another. The start is booked through the world's schedule, so it falls inside
 * a known frame, and the helper routines note their progress through the probe. The expected
 * numbers rest on frames of 1/60 s: a wait of 0.1 s begun in frame 10 takes six frames and ends on
 * 16.
 */
using System.Collections;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class RoutineTests
{
    // Started inside frame 10; each row is the frames its resumptions land on.
    [Theory]
    [InlineData(new[] { -1f }, new long[] { 11 })]               // yield null: the next frame
    [InlineData(new[] { 0f }, new long[] { 11 })]                // a wait of 0 still waits for a later frame
    [InlineData(new[] { 0f, 0f, 0f }, new long[] { 11, 12, 13 })]
    [InlineData(new[] { 0.1f }, new long[] { 16 })]              // the first frame by which 0.1 s has passed
    [InlineData(new[] { 1f / 60f }, new long[] { 11 })]
    [InlineData(new[] { 0.05f }, new long[] { 13 })]
    [InlineData(new[] { 0.5f, 0.1f }, new long[] { 40, 46 })]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f },
        new long[] { 16, 22, 28, 34, 40, 46, 52, 58, 64, 70 })] // chained waits do not drift
    public void A_routine_resumes_on_the_frame_its_wait_ends(float[] waits, long[] expectedFrames)
    {
        var world = new TestWorld();
        var owner = world.Scene.CreateObject("Owner").AddComponent<Probe>();
        world.Schedule.At(10, () => owner.StartRoutine(Waits(owner, waits)));

        // Runs ten frames past the last resumption, so that a surplus one would show in the trace.
        world.RunTo(expectedFrames[^1] + 10);

        var expected = new List<string>();
        foreach (var f in expectedFrames)
        {
            expected.Add($"Owner.resumed@{f}");
        }

        Assert.Equal(expected, world.Trace("resumed"));
        // A finished routine must also leave the engine's count, not just fall silent.
        Assert.Equal(0, world.Scene.Routines.Count);
    }

    [Fact]
    public void A_stopped_routine_is_not_resumed()
    {
        var world = new TestWorld();
        var owner = world.Scene.CreateObject("Owner").AddComponent<Probe>();
        Routine? routine = null;
        world.Schedule.At(1, () => routine = owner.StartRoutine(Waits(owner, [0f, 0f])));
        // The stop comes during frame 3's updates, before that frame's routines run, so the second
        // resumption, due on frame 3, is dropped.
        world.Schedule.At(3, () => world.Scene.Routines.Stop(routine!));

        world.RunTo(5);
        Assert.Equal(["Owner.resumed@2"], world.Trace("resumed"));
        Assert.True(routine!.IsDone);
    }

    [Fact]
    public void A_routine_started_by_a_routine_runs_to_its_first_wait_at_once_and_resumes_later()
    {
        var world = new TestWorld();
        var owner = world.Scene.CreateObject("Owner").AddComponent<Probe>();
        world.Schedule.At(1, () => owner.StartRoutine(Outer(owner)));

        world.RunTo(5);
        Assert.Equal(["Owner.outer@1", "Owner.inner-1@2", "Owner.inner-2@3"], world.Trace("outer", "inner-1", "inner-2"));
    }

    private static IEnumerator Waits(Probe owner, float[] waits)
    {
        foreach (var w in waits)
        {
            // A negative number in the rows means yield null; 0 or more becomes a timed wait.
            yield return w < 0 ? null : new WaitSeconds(w);
            owner.Note("resumed");
        }
    }

    private static IEnumerator Outer(Probe owner)
    {
        owner.Note("outer");
        yield return null;
        // Inner runs to its first yield inside this call, so inner-1 lands on frame 2, where Outer
        // resumed. It must not be resumed again in that same frame, hence inner-2 on frame 3.
        owner.StartRoutine(Inner(owner));
    }

    private static IEnumerator Inner(Probe owner)
    {
        owner.Note("inner-1");
        yield return null;
        owner.Note("inner-2");
    }
}
