using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// The window's part of a frame, run by the frame sequence once the frame is saved: the window
/// follows the fullscreen choice, then the picture is drawn and shown, saved to a file first
/// when a script asked for a screenshot.
/// </summary>
internal sealed class WindowDraw(WindowFrame frame, WindowMode mode, StartupTimeline? timeline = null) : IFrameDrawer
{
    private bool drawn;

    /// <summary>The file the next frame is saved to, if any.</summary>
    public string? Screenshot { get; set; }

    /// <summary>Why the last screenshot could not be saved; none when it was, or none was asked for.</summary>
    public string? Problem { get; private set; }

    public void DrawFrame()
    {
        if (!drawn)
        {
            timeline?.Mark("first step");
        }

        mode.Follow();
        frame.Draw(Screenshot, out var problem);
        Problem = problem;
        if (!drawn)
        {
            drawn = true;
            timeline?.Mark("first frame drawn");
        }
    }
}
