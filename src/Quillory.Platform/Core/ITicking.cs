using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>A piece of the device whose timers run on the frame's seconds.</summary>
internal interface ITicking
{
    void Tick(float deltaTime);

    /// <summary>What its timers need of the next frames while the scene would rest (see <see cref="IWakeSource"/>).</summary>
    void PlanWake(ref WakePlan plan);
}
