using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>Sits on the device's root object and gives the device its frame.</summary>
internal sealed class DeviceDriver(Device device) : Component, IWakeSource
{
    protected override void OnUpdate(in Frame frame) => device.Tick(frame.DeltaTime);

    public void PlanWake(ref WakePlan plan) => device.PlanWake(ref plan);
}
