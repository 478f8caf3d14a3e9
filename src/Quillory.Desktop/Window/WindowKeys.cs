using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The one place the keyboard is read. The library queues the keys pressed since it last looked
/// at the window's events and empties that queue at its next look, so <see cref="Collect"/> runs
/// after every look (once a frame, and after each slice of a rest) and keeps what it found until
/// the frame takes it. A press and release within one frame still counts.
/// </summary>
internal sealed class WindowKeys
{
    private bool back;

    /// <summary>A key went down since the frame last took the keys.</summary>
    public bool AnyPressed { get; private set; }

    public void Collect()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            AnyPressed = true;
            if (key == (int)KeyboardKey.Escape) back = true;
        }
    }

    /// <summary>Whether Escape, the phone's Back key, went down since the last frame; the keys are then taken.</summary>
    public bool TakeBack()
    {
        var pressed = back;
        back = false;
        AnyPressed = false;
        return pressed;
    }
}
