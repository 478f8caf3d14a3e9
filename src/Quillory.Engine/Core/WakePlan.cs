namespace Quillory.Engine;

/// <summary>
/// What the scene needs of its host after a frame: the next frame straight away, a frame by a
/// given scene time, or nothing until input comes. <see cref="Scene.PlanWake"/> fills it from
/// the engine's own tweens and routines and from every <see cref="IWakeSource"/>; each only adds
/// to it, so the strongest need wins. A host that keeps drawing every frame may ignore it.
/// </summary>
public struct WakePlan
{
    public WakePlan(double now)
    {
        Now = now;
        WakeAt = double.PositiveInfinity;
        NextFrame = false;
    }

    /// <summary>The scene time the plan is made at: the end of the frame just run.</summary>
    public double Now { get; }

    /// <summary>Something will change on the next frame: the host runs it without resting.</summary>
    public bool NextFrame { get; private set; }

    /// <summary>The earliest scene time something is due, or +∞ for none; meaningful when <see cref="NextFrame"/> is false.</summary>
    public double WakeAt { get; private set; }

    /// <summary>Neither a next frame nor a time: only input or a ring of the scene's bell can change anything.</summary>
    public readonly bool Quiet => !NextFrame && double.IsPositiveInfinity(WakeAt);

    /// <summary>Scene seconds the host may rest before the next frame (0 when it must not, +∞ when nothing is due).</summary>
    public readonly double SecondsToWake => NextFrame ? 0 : Math.Max(0, WakeAt - Now);

    /// <summary>"I have work next frame": something moves, or a step waits to be taken.</summary>
    public void NeedNextFrame() => NextFrame = true;

    /// <summary>"Wake me at this scene time": nothing changes before it. A time already reached means the next frame.</summary>
    public void WakeAtTime(double sceneTime)
    {
        if (sceneTime <= Now + TweenEngine.Epsilon)
        {
            NextFrame = true;
        }
        else if (sceneTime < WakeAt)
        {
            WakeAt = sceneTime;
        }
    }

    /// <summary>"Wake me this many seconds from now."</summary>
    public void WakeIn(double seconds) => WakeAtTime(Now + seconds);
}
