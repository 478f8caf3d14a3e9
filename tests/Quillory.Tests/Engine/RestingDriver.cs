using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>
/// Steps a scene with no input the way the window does when it may rest: a 1/60 s frame while
/// the scene needs the next one, otherwise one step to its wake time (the window's first step
/// after a rest covers the time that passed, a little over the wake time). While work runs on
/// another thread the rest lasts until its answer rings the scene's bell, and a frame follows;
/// an answer that never rings fails the run. With nothing due the rest would last until input,
/// which here comes at the end of the stretch.
/// </summary>
internal sealed class RestingDriver(Scene scene)
{
    // How late a rest ends at the soonest: the window always wakes a little after the time.
    private const double Overshoot = 1e-4;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly FrameSequence frames = new(scene, waitForWork: false);

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    public void Run(double seconds)
    {
        var end = scene.Time + seconds - TweenEngine.Epsilon;
        // Where the last frame, whoever ran it, left the scene.
        frames.Look();
        while (scene.Time < end)
        {
            var plan = frames.Plan;
            var step = plan.NextFrame ? HeadlessHost.FrameSeconds : Math.Min(plan.SecondsToWake + Overshoot, end - scene.Time + Overshoot);
            if (!plan.NextFrame && frames.WorkRunning)
            {
                if (!scene.Bell.Wait(Patience))
                {
                    throw new TimeoutException("Work on another thread ended without waking the scene.");
                }

                step = HeadlessHost.FrameSeconds;
            }
            frames.Run((float)step, default);
            Frames++;
        }
    }
}
