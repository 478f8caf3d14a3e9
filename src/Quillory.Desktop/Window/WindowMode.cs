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
    private bool fullscreen;

    public WindowSize Windowed { get; private set; } = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Once a frame: follows a change of the choice, and notes the windowed size.</summary>
    public void Follow()
    {
        if (preferences.Fullscreen != fullscreen)
        {
            fullscreen = preferences.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (!fullscreen)
        {
            var size = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size.IsValid) Windowed = size;
        }
    }
}
