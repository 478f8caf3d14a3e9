/*
 * Turns engine callbacks into event log entries that tests read back in order through
 * TestWorld.Trace. The callbacks write through Note, which takes the frame number from the scene
 * at the moment of the call.
 */
using System.Collections;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>Writes every engine call it gets to the scene's event log as "Object.step@frame".</summary>
internal sealed class Probe : Component
{
    public const string Kind = "probe";

    public void Note(string what) => Scene.Events.Write(Kind, $"{Owner.Name}.{what}@{Scene.FrameCount}");

    protected override void OnCreate() => Note("create");
    protected override void OnActivate() => Note("activate");
    protected override void OnDeactivate() => Note("deactivate");
    protected override void OnStart() => Note("start");

    protected override void OnUpdate(in Frame frame)
    {
        Note("update");
        if (frame.Input.TryGetFirstTouch(out var touch))
        {
            Note($"touch {touch.Phase} {touch.Position.X},{touch.Position.Y}");
        }

        if (frame.Input.BackPressed)
        {
            Note("back");
        }
    }

    // Reached from tween completions and by name through SceneObject.Call.
    public void Ping() => Note("ping");

    /// <summary>
    /// Private, so that a call by name can show that it reaches non-public methods.
    /// </summary>
    private void Hidden() => Note("hidden");

    public IEnumerator Twice()
    {
        Note("twice-1");
        // Puts the second note one frame later: twice-1@1, then twice-2@2.
        yield return null;
        Note("twice-2");
    }
}
