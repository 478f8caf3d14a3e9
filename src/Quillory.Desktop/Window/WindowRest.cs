using System.Numerics;
using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Waiting without drawing while the scene has nothing to move. The library's own event waiting
/// cannot be given a time to wake, so the rest sleeps in short slices (on the scene's bell, which
/// another thread can ring), looks at the window's events after each and ends at the first sign of
/// change: a key, the mouse moving or a button changing (or clicked, however briefly), a resize, the focus or the window shown
/// again, part of it uncovered, a close or a stop asked for, a gamepad's button (or a held
/// direction's repeat), or the scene's wake time reached. The mouse is measured against what
/// the last frame read of it, not against how it stands when the rest begins: the frame's own
/// drawing looks at the window's events once more, and a press that came with the pointer's
/// move (as a touchscreen's, a remote desktop's or an automation tool's does) may have arrived
/// there, after the frame read the mouse and before the rest began. So may a key, which the
/// library keeps only until its next look: the keys are gathered before the rest looks.
/// </summary>
internal sealed class WindowRest(WindowKeys keys, WindowPad pad, StopSignals stop, IUncoverWatch? exposed, IClickWatch? clicks = null)
{
    // Short enough that a change is answered within about a frame, long enough to cost nothing.
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(15);

    /// <summary>The window was asked to close during the last rest; the library forgets that at its next look.</summary>
    public bool CloseRequested { get; private set; }

    // The mouse as the last frame read it.
    private Vector2 mouse;
    private int buttons;
    private bool onScreen;

    /// <summary>What also ends a rest from now on: the window uncovered, a click however short (the window opens them after its first frame).</summary>
    public void Watch(IUncoverWatch? uncovered, IClickWatch? clicked)
    {
        exposed = uncovered;
        clicks = clicked;
    }

    /// <summary>The frame has read the mouse: a rest after it ends at any change from this.</summary>
    public void Seen()
    {
        mouse = Raylib.GetMousePosition();
        buttons = Buttons();
        onScreen = Raylib.IsCursorOnScreen();
    }

    /// <summary>Rests until something may have changed since the last frame or the deadline (seconds on the library's clock) has come.</summary>
    public void Until(double deadline, WakeBell bell)
    {
        // Changed already: the frame's drawing brought it in after the frame read the mouse. Its
        // keys are gathered now, or the rest's first look would forget them.
        keys.Collect();
        pad.Collect(Raylib.GetTime());
        if (keys.AnyPressed || pad.AnyPressed || Buttons() != buttons || Raylib.GetMousePosition() != mouse
            || Raylib.IsCursorOnScreen() != onScreen || clicks?.Pending == true)
        {
            return;
        }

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
                || Raylib.IsCursorOnScreen() != onScreen || clicks?.Pending == true || exposed?.Happened() == true)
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
