using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>Sits on the device's root object and gives the device its frame.</summary>
internal sealed class DeviceDriver : Component, IWakeSource
{
    public Device? Device { get; set; }

    protected override void OnUpdate(in Frame frame) => Device?.Tick(frame.DeltaTime);

    public void PlanWake(ref WakePlan plan) => Device?.PlanWake(ref plan);
}
