using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Waiting without drawing while the scene has nothing to move. The library's own event waiting
/// cannot be given a time to wake, so the rest sleeps in short slices (on the scene's bell, which
/// another thread can ring), looks at the window's events after each and ends at the first sign of
/// change: a key, the mouse moving or a button changing, a resize, the focus or the window shown
/// again, part of it uncovered, a close or a stop asked for, a gamepad's button (or a held
/// direction's repeat), or the scene's wake time reached.
/// </summary>
internal sealed class WindowRest(WindowKeys keys, WindowPad pad, StopSignals stop, IUncoverWatch? exposed)
{
    // Short enough that a change is answered within about a frame, long enough to cost nothing.
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(15);

    /// <summary>The window was asked to close during the last rest; the library forgets that at its next look.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Rests until something may have changed or the deadline (seconds on the library's clock) has come.</summary>
    public void Until(double deadline, WakeBell bell)
    {
        var mouse = Raylib.GetMousePosition();
        var buttons = Buttons();
        bool focused = Raylib.IsWindowFocused();
        bool minimized = Raylib.IsWindowMinimized();
        exposed?.Clear();
        while (true)
        {
            var left = deadline - Raylib.GetTime();
            if (left <= 0)
            {
                return;
            }

            if (bell.Wait(left < Slice.TotalSeconds ? TimeSpan.FromSeconds(left) : Slice))
            {
                return;
            }

            Raylib.PollInputEvents();
            keys.Collect();
            pad.Collect(Raylib.GetTime());
            if (Raylib.WindowShouldClose())
            {
                CloseRequested = true;
                return;
            }
            if (keys.AnyPressed || pad.AnyPressed || stop.Requested || Raylib.IsWindowResized() || (bool)Raylib.IsWindowFocused() != focused
                || (bool)Raylib.IsWindowMinimized() != minimized || Buttons() != buttons || Raylib.GetMousePosition() != mouse
                || exposed?.Happened() == true)
            {
                return;
            }
        }
    }

    private static int Buttons() =>
        (Raylib.IsMouseButtonDown(MouseButton.Left) ? 1 : 0)
        | (Raylib.IsMouseButtonDown(MouseButton.Right) ? 2 : 0)
        | (Raylib.IsMouseButtonDown(MouseButton.Middle) ? 4 : 0);
}
