using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// Whether the keyboard's focus is shown (the game's focus ring, the board's cursor, the device's
/// own ring on its overlays): from a navigation key until the next touch, so a player on the
/// mouse never sees it. The device follows it first thing in every frame, before anything reads
/// the frame's input.
/// </summary>
public sealed class FocusVisibility
{
    /// <summary>The keyboard is in use: the focus is drawn where it is.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// True on the frame a key brought the focus back into view. That key only shows where the
    /// focus is; it does not move or press anything the player could not see.
    /// </summary>
    public bool JustShown { get; private set; }

    public void Follow(in InputSnapshot input)
    {
        JustShown = false;
        if (input.KeyPressed(Keys.Navigation) || input.BackPressed)
        {
            JustShown = !Shown;
            Shown = true;
        }
        else if (input.TryGetFirstTouch(out var touch) && touch.Phase == TouchPhase.Began)
        {
            Shown = false;
        }
    }
}
