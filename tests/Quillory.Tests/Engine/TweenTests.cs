/*
 * Checks on which frame tweens end, which values they pass through and what they leave behind.
 * Each test builds a TestWorld, has the scheduler make a tween inside a numbered frame, runs the
 * host to a chosen frame, then reads the object or the lines its probe traced. The expected frames
 * rest on one rule: a tween does not advance in the frame that makes it, so one lasting n frames
 * of 1/60 s and made in frame 1 ends on frame n + 1. Make, EndValue and Read switch over the same
 * Kind and must agree.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class TweenTests
{
    public enum Kind { MoveX, MoveY, Scale, Fade }

    // Every tween is made inside frame 1, as game code makes them.
    [Theory]
    [InlineData(Kind.MoveX, 0.05f, 0f, 4)]   // 3 frames of 1/60 s after the frame it was made
    [InlineData(Kind.MoveY, 0.05f, 0f, 4)]
    [InlineData(Kind.Scale, 0.05f, 0f, 4)]
    [InlineData(Kind.Fade, 0f, 0f, 2)]       // a 0-second fade ends on the next frame
    [InlineData(Kind.Fade, 0.5f, 0f, 31)]
    [InlineData(Kind.MoveX, 0.05f, 0.1f, 10)] // the delay comes first: 0.15 s in all
    [InlineData(Kind.Fade, 0f, 0.5f, 31)]
    [InlineData(Kind.MoveY, 6.2f, 0f, 373)]   // float steps over a long tween lose no frame
    public void Completion_runs_on_the_frame_the_tween_ends(Kind kind, float duration, float delay, long expectedFrame)
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        var probe = target.AddComponent<Probe>();
        world.Schedule.At(1, () => Make(world.Scene.Tweens, kind, target, duration).Delay(delay).OnComplete(probe.Ping));

        // One frame early nothing may have completed and the value must still be short of its end;
        // together with the check one frame later this pins the end to a single frame. For 0.15 s
        // in all that is 9 frames, so frame 9 is still silent and frame 10 pings.
        world.RunTo(expectedFrame - 1);
        Assert.Empty(world.Trace("ping"));
        Assert.NotEqual(EndValue(kind), Read(kind, target));

        world.RunTo(expectedFrame);
        AssertTrace(world, ["ping"], $"Target.ping@{expectedFrame}");
        // An exact comparison: the last step has to land on the end value itself, not on a float
        // close to it.
        Assert.Equal(EndValue(kind), Read(kind, target));
        Assert.Equal(0, world.Scene.Tweens.RunningCount);
    }

    /// <summary>
    /// The move covers 3 units in 3 frames, so the eased fraction is read at 0, 1/3, 2/3 and 1.
    /// EaseOutCirc at 1/3 gives sqrt(1 - 4/9) = 0.745, times 3 is 2.236. EaseOutExpo must also
    /// reach 3 at the end: its bare formula, 1 - 2^-10, would give 2.997, outside the 1e-4 allowed.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(Easing.EaseOutCirc, new[] { 0f, 2.2360680f, 2.8284271f, 3f })]
    [InlineData(Easing.EaseOutExpo, new[] { 0f, 2.7023623f, 2.9704706f, 3f })]
    public void A_move_follows_its_easing_frame_by_frame(Easing easing, float[] expectedX)
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        world.Schedule.At(1, () => world.Scene.Tweens.MoveLocalX(target, 3f, 0.05f).Ease(easing));

        var seen = new List<float>();
        // The first reading, after the frame that makes the tween, is the untouched 0.
        for (var frame = 1; frame <= 4; frame++)
        {
            world.Host.Frame();
            seen.Add(target.LocalPosition.X);
        }
        Assert.Equal(expectedX, seen, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    /// <summary>
    /// The delay takes frames 2 to 4, and the object is put at 4 during it. Frame 5 is the first of
    /// three steps from 4 to 10, hence 4 + 6/3 = 6; a start taken when the tween was made, at 0,
    /// would show 3.33 instead.
    /// </summary>
    [Fact]
    public void A_delayed_tween_starts_from_where_the_object_is_when_the_delay_ends()
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        world.Schedule.At(1, () => world.Scene.Tweens.MoveLocalX(target, 10f, 0.05f).Ease(Easing.Linear).Delay(0.05f));
        world.Schedule.At(2, () => target.SetLocalX(4f));

        world.RunTo(4);
        Assert.Equal(4f, target.LocalPosition.X);
        world.RunTo(5);
        Assert.Equal(6f, target.LocalPosition.X, 4);
    }

    /// <summary>
    /// Even a 0-second tween made by a completion waits for the next frame, so a chain of such
    /// tweens takes a frame for each link. Running on to frame 4 would also reveal a note written
    /// twice.
    /// </summary>
    [Fact]
    public void A_tween_made_in_a_completion_first_runs_on_the_next_frame()
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        target.AddComponent<Probe>();
        var tweens = world.Scene.Tweens;
        world.Schedule.At(1, () => tweens.Fade(target, 0.5f, 0f).OnComplete(() =>
        {
            target.GetRequiredComponent<Probe>().Note("first");
            tweens.Fade(target, 0f, 0f).OnComplete(() => target.GetRequiredComponent<Probe>().Note("second"));
        }));

        world.RunTo(4);
        AssertTrace(world, ["first", "second"], "Target.first@2", "Target.second@3");
        Assert.Equal(0f, target.Opacity);
    }

    /// <summary>
    /// Opacity multiplies down the tree only when drawn: 128/255 from the label's colour times 0.5
    /// from the screen is about 0.251, while the label's own Opacity stays 1.
    /// </summary>
    [Fact]
    public void Fading_a_parent_fades_what_is_drawn_under_it()
    {
        var world = new TestWorld();
        var screen = world.Scene.CreateObject("Screen");
        var label = world.Scene.CreateObject("Label", screen).AddComponent<TextLabel>();
        label.Color = Rgba.White.WithAlpha(128);
        world.Schedule.At(1, () => world.Scene.Tweens.Fade(screen, 0.5f, 0f));

        world.RunTo(2);
        Assert.Equal(128f / 255f * 0.5f, label.DrawnOpacity, 5);
        Assert.Equal(1f, label.Owner.Opacity);
    }

    /// <summary>
    /// The second tween is made on frame 5, after the move ended on frame 4, and differs from it in
    /// kind and end. X staying at 1 while the scale reaches zero shows that nothing of the finished
    /// move is applied again.
    /// </summary>
    [Fact]
    public void Finished_tweens_are_reused_and_report_nothing_still_running()
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("Target");
        world.Schedule.At(1, () => world.Scene.Tweens.MoveLocalX(target, 1f, 0.05f));
        world.Schedule.At(5, () => world.Scene.Tweens.ScaleLocal(target, Vector3.Zero, 0.05f));

        world.RunTo(1);
        Assert.True(world.Scene.Tweens.IsTweening(target));
        world.RunTo(4);
        Assert.False(world.Scene.Tweens.IsTweening(target));
        world.RunTo(8);
        Assert.Equal(Vector3.Zero, target.LocalScale);
        Assert.Equal(1f, target.LocalPosition.X);
        Assert.Equal(0, world.Scene.Tweens.RunningCount);
    }

    /// <summary>
    /// The end values given here are repeated in EndValue, so change both together. Each must
    /// differ from the value the object starts with, or the check one frame before the end would
    /// fail.
    /// </summary>
    private static Tween Make(TweenEngine tweens, Kind kind, SceneObject target, float duration) => kind switch
    {
        Kind.MoveX => tweens.MoveLocalX(target, 3f, duration).Ease(Easing.Linear),
        Kind.MoveY => tweens.MoveLocalY(target, -2f, duration).Ease(Easing.Linear),
        Kind.Scale => tweens.ScaleLocalXY(target, 0f, 0f, duration),
        _ => tweens.Fade(target, 0.25f, duration),
    };

    private static float EndValue(Kind kind) => kind switch
    {
        Kind.MoveX => 3f,
        Kind.MoveY => -2f,
        Kind.Scale => 0f,
        _ => 0.25f,
    };

    private static float Read(Kind kind, SceneObject target) => kind switch
    {
        Kind.MoveX => target.LocalPosition.X,
        Kind.MoveY => target.LocalPosition.Y,
        Kind.Scale => target.LocalScale.X,
        _ => target.Opacity,
    };

    /// <summary>
    /// Compares the whole filtered trace in order, so an extra line fails the test just as a
    /// missing one does.
    /// </summary>
    private static void AssertTrace(TestWorld world, string[] steps, params string[] expected) =>
        Assert.Equal(expected, world.Trace(steps));
}
