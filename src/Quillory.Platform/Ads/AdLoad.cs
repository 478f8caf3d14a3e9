using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// One ad's loading: it takes a set time and then either has an ad or comes back empty, by a
/// draw from the network's seeded generator.
/// </summary>
internal sealed class AdLoad
{
    private Countdown timer;

    public AdLoadState State { get; private set; } = AdLoadState.Idle;

    public bool IsLoaded => State == AdLoadState.Loaded;
    public bool IsLoading => State == AdLoadState.Loading;

    public void Start(double seconds)
    {
        State = AdLoadState.Loading;
        timer.Start(seconds);
    }

    /// <summary>True on the tick the load ends, whichever way it ended.</summary>
    public bool Tick(float deltaTime, Random random, double noFillChance)
    {
        if (State != AdLoadState.Loading || !timer.Advance(deltaTime))
        {
            return false;
        }

        State = random.NextDouble() < noFillChance ? AdLoadState.Empty : AdLoadState.Loaded;
        return true;
    }

    /// <summary>Nothing shows while an ad loads: it needs a frame only when the load ends.</summary>
    public void PlanWake(ref WakePlan plan)
    {
        if (State == AdLoadState.Loading)
        {
            timer.PlanWake(ref plan);
        }
    }

    /// <summary>A shown ad is used up; the next show needs a new load.</summary>
    public void Consume() => State = AdLoadState.Idle;
}
