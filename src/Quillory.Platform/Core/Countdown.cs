using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// Seconds counted on the frame's time. Kept in double with a small tolerance, so a 1.5 s wait
/// in steps of 1/60 s ends on frame 90 and not a frame late.
/// </summary>
internal struct Countdown
{
    private const double Tolerance = 1e-6;

    private double elapsed;
    private double length;

    public bool Running { get; private set; }

    public double Elapsed => elapsed;
    public double Length => length;
    public readonly double Remaining => Math.Max(0, length - elapsed);
    public float Fraction => length <= 0 ? 1f : (float)Math.Min(1.0, elapsed / length);

    public void Start(double seconds)
    {
        elapsed = 0;
        length = Math.Max(0, seconds);
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>A running countdown changes nothing before its end: it only asks to be woken then.</summary>
    public readonly void PlanWake(ref WakePlan plan)
    {
        if (Running)
        {
            plan.WakeIn(Remaining);
        }
    }

    /// <summary>Moves on; true on the one tick at which the time is up.</summary>
    public bool Advance(float deltaTime)
    {
        if (!Running)
        {
            return false;
        }

        elapsed += deltaTime;
        if (elapsed < length - Tolerance)
        {
            return false;
        }

        Running = false;
        return true;
    }
}
