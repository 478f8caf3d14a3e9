using Quillory.Platform;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Keeps the window as the player chose: fullscreen (a borderless window over the whole
/// monitor, so the monitor keeps its own resolution) or windowed at the size last given to it,
/// which is what is kept for the next start.
/// </summary>
internal sealed class WindowMode(PlayerPreferences preferences)
{
    // The window takes its new size while the library looks at its events after the frame; a
    // rest begun then would miss that resize, so a few frames are drawn before the next rest.
    private const int SettlingFrames = 3;

    private bool fullscreen;
    private int settling;

    /// <summary>The window has just changed mode and must not rest yet.</summary>
    public bool Settling => settling > 0;

    public WindowSize Windowed { get; private set; } = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Once a frame: follows a change of the choice, and notes the windowed size.</summary>
    public void Follow()
    {
        if (settling > 0)
        {
            settling--;
        }

        if (preferences.Fullscreen != fullscreen)
        {
            fullscreen = preferences.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
            settling = SettlingFrames;
            return;
        }
        if (!fullscreen)
        {
            var size = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size.IsValid)
            {
                Windowed = size;
            }
        }
    }
}
