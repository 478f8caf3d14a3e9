namespace Quillory.Engine;

/// <summary>
/// One frame, the same for every host: the host reads the input; then, in this order, the
/// work handed to other threads is waited for (by a host that steps at a fixed rate, so an
/// answer always arrives on the frame after it was asked for), the scene steps, the frame's
/// store writes are committed (so what is drawn is already on disk), the host draws, and the
/// scene says what it needs next. The headless host, the window and the tests' drivers all run
/// their frames through this.
/// </summary>
public sealed class FrameSequence
{
    // Far beyond any work the game hands out; only a hung worker would reach it.
    private static readonly TimeSpan WorkLimit = TimeSpan.FromSeconds(60);

    private readonly bool waitForWork;

    /// <param name="scene">The scene whose frames these are.</param>
    /// <param name="waitForWork">
    /// True for a host that steps a fixed time a frame whatever the clock does (headless); a host
    /// that steps by the clock lets work answer when it is done and the bell wakes it.
    /// </param>
    public FrameSequence(Scene scene, bool waitForWork)
    {
        Scene = scene;
        this.waitForWork = waitForWork;
    }

    public Scene Scene { get; }

    /// <summary>What the scene needed after the last frame: the next frame at once, a time to wake, or nothing until input.</summary>
    public WakePlan Plan { get; private set; }

    /// <summary>Whether work was running on another thread as the plan was made: its answer will ring the scene's bell.</summary>
    public bool WorkRunning { get; private set; }

    /// <summary>Runs one frame of these seconds with this input; <paramref name="drawer"/>, if any, draws it once it is saved.</summary>
    public void Run(float seconds, in InputSnapshot input, IFrameDrawer? drawer = null)
    {
        if (waitForWork)
        {
            Scene.Background.WaitForAll(WorkLimit);
        }

        Scene.Step(seconds, input);
        Scene.CommitFrame();
        drawer?.DrawFrame();
        Look();
    }

    /// <summary>
    /// Asks the scene what it needs now, as at the end of a frame. Whether work runs is asked
    /// before the plan: work that ends after it has rung the bell by the time a host rests on it.
    /// </summary>
    public void Look()
    {
        WorkRunning = Scene.Background.IsBusy;
        Plan = Scene.PlanWake();
    }
}
