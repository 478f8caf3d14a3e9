using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>Runs test actions during its per-frame call on the frame they were booked for.</summary>
internal sealed class Scheduler : Component
{
    private readonly Dictionary<long, List<Action>> booked = new();

    public void At(long frame, Action action)
    {
        if (!booked.TryGetValue(frame, out var list))
        {
            booked[frame] = list = new List<Action>();
        }

        list.Add(action);
    }

    protected override void OnUpdate(in Frame frame)
    {
        if (!booked.TryGetValue(Scene.FrameCount, out var list))
        {
            return;
        }

        foreach (var action in list)
        {
            action();
        }
    }
}
