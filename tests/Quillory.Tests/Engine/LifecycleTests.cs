/*
 * Pins the order of the engine's calls by comparing the probes' notes, each stamped with its
 * frame, with a full expected list. A test builds a TestWorld, changes objects between runs or
 * from an action scheduled inside a frame, and runs on to a numbered frame. A change made between
 * runs carries the number of the last frame run: B is activated at 2 but starts at 3.
 */
using System.Collections;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// AssertTrace compares only these notes; touch, back, routine and tween notes have to be asked
    /// for by name.
    /// </summary>
    private static readonly string[] steps = ["create", "activate", "deactivate", "start", "update"];

    [Fact]
    public void The_four_engine_calls_come_in_order_and_again_on_reactivation()
    {
        var world = new TestWorld();
        world.Scene.CreateObject("A").AddComponent<Probe>();
        var b = world.Scene.CreateObject("B");
        b.AddComponent<Probe>();
        // Inactive before the first frame, B still gets its create call at loading, but no
        // activation, start or update until it is switched on.
        b.SetActive(false);

        world.RunTo(2);
        b.SetActive(true);
        world.RunTo(3);
        b.SetActive(false);
        world.RunTo(4);
        b.SetActive(true);
        world.RunTo(5);

        AssertTrace(world,
            // Loading at the first frame: every creation call, then the active objects' activation.
            "A.create@0", "B.create@0", "A.activate@0",
            "A.start@1", "A.update@1",
            "A.update@2",
            "B.activate@2",
            "B.start@3", "A.update@3", "B.update@3",
            "B.deactivate@3",
            "A.update@4",
            // Active again: the activation call, and no second start.
            "B.activate@4",
            "A.update@5", "B.update@5");
    }

    [Fact]
    public void Activation_follows_the_hierarchy()
    {
        var world = new TestWorld();
        var screen = world.Scene.CreateObject("Screen");
        world.Scene.CreateObject("Button", screen).AddComponent<Probe>();
        var hidden = world.Scene.CreateObject("Hidden", screen);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        // Parent and Hidden are both off. Switching the screen on later activates Button alone,
        // because Hidden keeps its own inactive flag.
        screen.SetActive(false);

        world.RunTo(1);
        screen.SetActive(true);
        world.RunTo(2);

        AssertTrace(world, "Button.create@0", "Hidden.create@0", "Button.activate@1", "Button.start@2", "Button.update@2");
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void The_frame_runs_starts_then_updates_then_routines_then_tweens_and_newcomers_join_at_the_next_frame()
    {
        var world = new TestWorld();
        var host = world.Scene.CreateObject("Host");
        var probe = host.AddComponent<Probe>();
        // The action runs ahead of Host's own update, which is why Late is created and activated
        // before Host.update@1. Late still has to wait for frame 2 to start.
        world.Schedule.At(1, () =>
        {
            // All made during frame 1's per-frame calls, all due on frame 2.
            world.Scene.Tweens.Fade(host, 0f, 0f).OnComplete(() => probe.Note("tween"));
            probe.StartRoutine(NextFrame(probe));
            world.Scene.CreateObject("Late").AddComponent<Probe>();
        });

        world.RunTo(2);

        Assert.Equal([
            "Host.create@0", "Host.activate@0",
            "Host.start@1", "Late.create@1", "Late.activate@1", "Host.update@1",
            "Late.start@2", "Host.update@2", "Late.update@2", "Host.routine@2", "Host.tween@2"],
            world.Trace([.. steps, "routine", "tween"]));
    }

    [Fact]
    public void An_open_overlay_takes_the_touch_and_the_back_key_from_the_scene()
    {
        var world = new TestWorld();
        world.Scene.CreateObject("Board").AddComponent<Probe>();
        var overlay = new Overlay();
        world.Scene.AddInputFilter(overlay);

        world.Host.Press(new(10, 20));
        // The press ran as frame 1 with the overlay closed, so Board saw it. The release and the
        // back key come with it open, so neither is traced and Taken ends at 2.
        overlay.Open = true;
        world.Host.Release(new(10, 20));
        world.Host.Back();

        Assert.Equal(["Board.touch Began 10,20@1"], world.Trace("touch", "back"));
        Assert.Equal(2, overlay.Taken);
    }

    private static IEnumerator NextFrame(Probe probe)
    {
        // A wait of 0 does not end in the frame that starts it, so the note falls on frame 2,
        // after the updates and before the tween.
        yield return new WaitSeconds(0f);
        probe.Note("routine");
    }

    private static void AssertTrace(TestWorld world, params string[] expected) => Assert.Equal(expected, world.Trace(steps));

    private sealed class Overlay : IInputFilter
    {
        public bool Open { get; set; }
        public int Taken { get; private set; }

        public bool TakeInput(in InputSnapshot input)
        {
            if (!Open)
            {
                return false;
            }

            Taken++;
            return true;
        }
    }
}
