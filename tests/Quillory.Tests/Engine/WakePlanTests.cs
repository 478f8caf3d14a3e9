/*
 * Checks how a scene reports its needs after a frame through PlanWake: run the next frame, wake
 * after some seconds, or rest. The first test puts one situation into a settled scene on frame 5
 * and turns the resulting plan into text to compare. The second follows such a plan, stepping
 * straight to the wake time, and the third tries WakeBell, which ends a wait from another thread.
 * TestSource is a component whose demands the tests set by hand.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>
/// What decides whether the scene may rest after a frame, and when it must be woken: each case
/// sets one thing going on frame 5 of an otherwise quiet scene and reads the plan after it.
/// </summary>
public sealed class WakePlanTests
{
    [Theory]
    [InlineData("nothing", "quiet")]
    [InlineData("tween", "next frame")]
    [InlineData("tween waiting out a 3 s delay", "next frame")]
    [InlineData("routine waiting 2 s", "wake in 2.000")]
    [InlineData("routine waiting for the next frame", "next frame")]
    [InlineData("finger held down", "next frame")]
    [InlineData("component added, not yet started", "next frame")]
    [InlineData("source with work next frame", "next frame")]
    [InlineData("source waking in 0.75 s and routine waiting 2 s", "wake in 0.750")]
    [InlineData("source with work, object inactive", "quiet")]
    [InlineData("source with work, disabled", "quiet")]
    public void After_a_frame_the_scene_says_what_it_needs_next(string situation, string expected)
    {
        var world = new TestWorld();
        var source = world.Scene.CreateObject("Source").AddComponent<TestSource>();
        var owner = world.Scene.CreateObject("Owner").AddComponent<Probe>();
        // Four frames let the components start, since one not yet started asks for the next frame
        // by itself. The quiet plan then shows that whatever is read after frame 5 comes from the
        // situation alone.
        world.RunTo(4);
        Assert.Equal("quiet", Describe(world.Scene.PlanWake()));

        world.Schedule.At(5, () => SetUp(situation, world, source, owner));
        // Here the touch is the situation, so Press takes the place of the plain frame and SetUp
        // adds nothing.
        if (situation == "finger held down")
        {
            world.Host.Press(new Vector2(100, 100));
        }
        else
        {
            world.Host.Frame();
        }

        Assert.Equal(expected, Describe(world.Scene.PlanWake()));
    }

    [Fact]
    public void A_routine_waiting_2_s_is_resumed_by_one_step_to_its_wake_time_and_the_scene_is_quiet_again()
    {
        var world = new TestWorld();
        var owner = world.Scene.CreateObject("Owner").AddComponent<Probe>();
        world.Schedule.At(2, () => owner.StartRoutine(Wait(owner, 2f)));
        world.RunTo(2);

        var plan = world.Scene.PlanWake();
        // One step of the full planned time must be enough: the trace has to say frame 3, the very
        // next one. A planned time that fell short of the wait would leave the routine asleep.
        world.Scene.Step((float)plan.SecondsToWake, default);

        Assert.Equal(["Owner.resumed@3"], world.Trace("resumed"));
        Assert.Equal("quiet", Describe(world.Scene.PlanWake()));
    }

    [Fact]
    public void A_ring_of_the_bell_from_another_thread_ends_a_wait_at_once_and_is_kept_until_waited_for()
    {
        var bell = new WakeBell();
        Assert.False(bell.Wait(TimeSpan.Zero));

        // The pause makes it likely that the test is already waiting when the bell rings. The 30 s
        // below are only a ceiling, so that a lost ring fails the test instead of hanging it.
        var ringer = new Thread(() => { Thread.Sleep(50); bell.Ring(); });
        ringer.Start();
        Assert.True(bell.Wait(TimeSpan.FromSeconds(30)));
        ringer.Join();

        // A ring with nobody waiting is kept, and the first wait uses it up, so the second finds
        // none.
        bell.Ring();
        Assert.True(bell.Wait(TimeSpan.Zero));
        Assert.False(bell.Wait(TimeSpan.Zero));
    }

    /// <summary>
    /// Runs inside frame 5, called by the scheduler as game code would be. The strings must match
    /// the theory's rows; an unknown one throws rather than pass for "nothing".
    /// </summary>
    private static void SetUp(string situation, TestWorld world, TestSource source, Probe owner)
    {
        var scene = world.Scene;
        switch (situation)
        {
            case "nothing":
            case "finger held down":
                break;
            case "tween":
                scene.Tweens.MoveLocalX(owner.Owner, 1f, 0.5f);
                break;
            case "tween waiting out a 3 s delay":
                // Nothing visible changes for 3 s, yet the expected plan is the next frame: a
                // delayed tween counts as running.
                scene.Tweens.Fade(owner.Owner, 0f, 0.5f).Delay(3f);
                break;
            case "routine waiting 2 s":
                owner.StartRoutine(Wait(owner, 2f));
                break;
            case "routine waiting for the next frame":
                owner.StartRoutine(Wait(owner, 0f));
                break;
            case "component added, not yet started":
                scene.CreateObject("Late").AddComponent<Probe>();
                break;
            case "source with work next frame":
                source.Work = true;
                break;
            case "source waking in 0.75 s and routine waiting 2 s":
                // Two wake times in one plan: the earlier, 0.75 s, must win over the routine's 2
                // s.
                source.WakeIn = 0.75;
                owner.StartRoutine(Wait(owner, 2f));
                break;
            case "source with work, object inactive":
                // Work stays true here and in the disabled case, and TestSource does not look at
                // its own state, so the quiet plan shows that the scene leaves such a source out.
                source.Work = true;
                source.Owner.SetActive(false);
                break;
            case "source with work, disabled":
                source.Work = true;
                source.Enabled = false;
                break;
            default:
                throw new ArgumentException(situation);
        }
    }

    /// <summary>
    /// NextFrame is looked at first because it overrides any wake time; SecondsToWake is read only
    /// when the plan is neither that nor quiet. The invariant culture keeps the decimal point the
    /// rows are written with.
    /// </summary>
    private static string Describe(WakePlan plan) =>
        plan.NextFrame ? "next frame"
        : plan.Quiet ? "quiet"
        : "wake in " + plan.SecondsToWake.ToString("0.000", CultureInfo.InvariantCulture);

    private static IEnumerator Wait(Probe owner, float seconds)
    {
        yield return new WaitSeconds(seconds);
        owner.Note("resumed");
    }

    private sealed class TestSource : Component, IWakeSource
    {
        public bool Work { get; set; }
        public double? WakeIn { get; set; }

        /// <summary>
        /// Adds to a plan passed by reference that others add to as well, so it only states needs
        /// and never resets it. A null WakeIn asks for nothing.
        /// </summary>
        public void PlanWake(ref WakePlan plan)
        {
            if (Work)
            {
                plan.NeedNextFrame();
            }

            if (WakeIn is { } seconds)
            {
                plan.WakeIn(seconds);
            }
        }
    }
}
