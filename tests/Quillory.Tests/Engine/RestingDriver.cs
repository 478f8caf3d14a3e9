using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>
/// Steps a scene with no input the way the window does when it may rest: a 1/60 s frame while
/// the scene needs the next one, otherwise one step to its wake time (the window's first step
/// after a rest covers the time that passed, a little over the wake time). With nothing due the
/// rest would last until input, which here comes at the end of the stretch.
/// </summary>
internal sealed class RestingDriver(Scene scene)
{
    // How late a rest ends at the soonest: the window always wakes a little after the time.
    private const double Overshoot = 1e-4;

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    public void Run(double seconds)
    {
        var end = scene.Time + seconds - TweenEngine.Epsilon;
        while (scene.Time < end)
        {
            var plan = scene.PlanWake();
            var step = plan.NextFrame ? HeadlessHost.FrameSeconds : Math.Min(plan.SecondsToWake + Overshoot, end - scene.Time + Overshoot);
            scene.Step((float)step, default);
            Frames++;
        }
    }
}
