using System.Globalization;
using Quillory.Engine;

namespace Quillory.Tests;

/// <summary>
/// Writes down, frame by frame, what input reached the scene's components: the first touch,
/// the Back key and the keys, and counts the frames that carried a touch or Back.
/// </summary>
internal sealed class InputProbe : Component
{
    public List<string> Seen { get; } = new();

    /// <summary>Frames in which a touch reached the components.</summary>
    public int Touches { get; private set; }

    /// <summary>Frames in which the Back key reached the components.</summary>
    public int Backs { get; private set; }

    protected override void OnUpdate(in Frame frame)
    {
        if (frame.Input.TryGetFirstTouch(out var t))
        {
            Touches++;
            Seen.Add(string.Create(CultureInfo.InvariantCulture, $"{Scene.FrameCount} {t.Phase} {t.Position.X:0},{t.Position.Y:0}"));
        }

        if (frame.Input.BackPressed)
        {
            Backs++;
            Seen.Add($"{Scene.FrameCount} back");
        }

        if (frame.Input.Pressed != Keys.None)
        {
            Seen.Add($"{Scene.FrameCount} keys {frame.Input.Pressed}" + (frame.Input.Held == Keys.None ? "" : $" held {frame.Input.Held}"));
        }
    }
}
