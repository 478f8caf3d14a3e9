using System.Globalization;
using Quillory.Engine;

namespace Quillory.Tests.Desktop;

/// <summary>Writes down, frame by frame, the touch, the Back key and the keys the scene was given.</summary>
internal sealed class InputProbe : Component
{
    public List<string> Seen { get; } = new();

    protected override void OnUpdate(in Frame frame)
    {
        if (frame.Input.TryGetFirstTouch(out var t))
        {
            Seen.Add(string.Create(CultureInfo.InvariantCulture, $"{Scene.FrameCount} {t.Phase} {t.Position.X:0},{t.Position.Y:0}"));
        }

        if (frame.Input.BackPressed)
        {
            Seen.Add($"{Scene.FrameCount} back");
        }

        if (frame.Input.Pressed != Keys.None)
        {
            Seen.Add($"{Scene.FrameCount} keys {frame.Input.Pressed}" + (frame.Input.Held == Keys.None ? "" : $" held {frame.Input.Held}"));
        }
    }
}
