namespace Quillory.Engine;

// Whether the scene may rest after a frame. The frame sequence asks this after every frame; a
// window that redraws only when something changes rests on the answer, the headless host never rests.
public sealed partial class Scene
{
    private readonly List<IWakeSource> wakeSources = new();
    private InputSnapshot lastInput;

    /// <summary>Rung from another thread to wake a resting host; see <see cref="WakeBell"/>.</summary>
    public WakeBell Bell { get; } = new();

    /// <summary>
    /// What the scene needs after the frame just run. The next frame at once while a finger is
    /// down, a tween runs, a routine waits for a frame, a component is due its start call or a
    /// wake source says it has work; otherwise the earliest time a routine or a wake source is
    /// due, or nothing (until input). Allocation-free; stops asking once the next frame is needed.
    /// </summary>
    public WakePlan PlanWake()
    {
        var plan = new WakePlan(Time);
        // A held finger may move at any moment, and what it presses shows the press.
        if (lastInput.TouchCount > 0 || lastInput.BackPressed || joining.Count > 0)
        {
            plan.NeedNextFrame();
        }

        if (!plan.NextFrame)
        {
            Tweens.PlanWake(ref plan);
        }

        if (!plan.NextFrame)
        {
            Routines.PlanWake(ref plan);
        }

        for (var i = 0; i < components.Count && !plan.NextFrame; i++)
        {
            var c = components[i];
            if (!c.Started && c.Enabled && c.Owner.ActiveInHierarchy)
            {
                plan.NeedNextFrame();
            }
        }
        for (var i = 0; i < wakeSources.Count && !plan.NextFrame; i++)
        {
            var source = wakeSources[i];
            var c = (Component)source;
            if (c.Started && c.Enabled && c.Owner.ActiveInHierarchy)
            {
                source.PlanWake(ref plan);
            }
        }
        return plan;
    }
}
