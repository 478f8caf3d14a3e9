using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// Turns a pointer's state once per frame (held or not, where) into the first touch and its
/// phase, the same way for the mouse and for injected touches.
/// </summary>
public sealed class PointerTracker
{
    private bool wasDown;
    private Vector2 last;

    public bool IsDown => wasDown;

    /// <summary>The touch for this frame, or null when the pointer is up and was up.</summary>
    public Touch? Read(bool down, Vector2 position)
    {
        Touch? touch = null;
        if (down && !wasDown)
        {
            touch = new Touch(TouchPhase.Began, position);
        }
        else if (down)
        {
            touch = new Touch(position != last ? TouchPhase.Moved : TouchPhase.Stationary, position);
        }
        else if (wasDown)
        {
            touch = new Touch(TouchPhase.Ended, position);
        }

        wasDown = down;
        last = position;
        return touch;
    }

    /// <summary>The system took the pointer away (the window lost it): the touch ends as cancelled.</summary>
    public Touch? Cancel()
    {
        if (!wasDown)
        {
            return null;
        }

        wasDown = false;
        return new Touch(TouchPhase.Cancelled, last);
    }
}
