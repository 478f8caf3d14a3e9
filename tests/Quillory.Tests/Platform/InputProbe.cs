/*
 * Adds one per frame, not per press, so a touch held for three frames counts three, and 0 means
 * nothing got through.
 */
using Quillory.Engine;

namespace Quillory.Tests.Platform;

/// <summary>Counts what input reached the scene's components.</summary>
internal sealed class InputProbe : Component
{
    public int Touches { get; private set; }
    public int Backs { get; private set; }

    protected override void OnUpdate(in Frame frame)
    {
        if (frame.Input.TouchCount > 0)
        {
            Touches++;
        }

        if (frame.Input.BackPressed)
        {
            Backs++;
        }
    }
}
