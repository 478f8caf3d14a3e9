namespace Quillory.Engine;

/// <summary>
/// A component with work of its own on later frames that no tween or routine of the scene
/// shows: a check due on the next update, a timer counted on the frame's seconds, an answer
/// coming from another thread. The scene asks it at the end of every frame, while the
/// component is enabled and its object active, and rests only when nobody needs a frame.
/// Add to the plan what the next update would do: <see cref="WakePlan.NeedNextFrame"/> when it
/// would change something (a moving bar, a pending step), <see cref="WakePlan.WakeAtTime"/> or
/// <see cref="WakePlan.WakeIn"/> when nothing changes before a known time; add nothing when it
/// only waits for input. Keep it cheap and allocation-free: it runs once a frame.
/// </summary>
public interface IWakeSource
{
    void PlanWake(ref WakePlan plan);
}
