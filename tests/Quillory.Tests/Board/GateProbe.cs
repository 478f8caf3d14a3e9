using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Board;

/// <summary>Stands in for the screen manager's object: the board's entry animation ends by calling it, and it opens the gate.</summary>
internal sealed class GateProbe(Global global) : Component
{
    public int Calls { get; private set; }
    public double CalledAt { get; private set; } = double.NaN;

    public void ProcessAction()
    {
        Calls++;
        CalledAt = Scene.Time;
        global.StopInput = false;
    }
}
