namespace Quillory.Engine;

/// <summary>
/// Turns the frames of the first touch into taps on buttons. A tap is a touch that begins on a
/// button and ends on the same one. A touch that moves off its button lets it go for good:
/// coming back presses nothing again. A finger that rests where it is lets nothing go, and a
/// touch the system cancels lets go and taps nothing.
/// </summary>
public sealed class TapRecognizer<T> where T : class
{
    /// <summary>The button the touch began on and is still pressing.</summary>
    public T? Pressed { get; private set; }

    /// <summary>When, in scene time, the last press went down.</summary>
    public double PressedAt { get; private set; }

    /// <summary>Follows the touch of this frame; the button tapped, once it has been let go, or none.</summary>
    public T? Follow(in Touch touch, ITapSurface<T> surface, double now)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A press whose touch ended unseen (the input went elsewhere meanwhile) must not stay held.
                Release(surface);
                Pressed = surface.ButtonAt(touch);
                if (Pressed is null)
                {
                    return null;
                }

                PressedAt = now;
                surface.ShowPressed(Pressed, true);
                return null;
            case TouchPhase.Moved when Pressed is not null:
                if (surface.ButtonAt(touch) != Pressed)
                {
                    Release(surface);
                }

                return null;
            case TouchPhase.Ended when Pressed is not null:
                var tapped = surface.ButtonAt(touch) == Pressed ? Pressed : null;
                Release(surface);
                return tapped;
            case TouchPhase.Cancelled:
                Release(surface);
                return null;
            default:
                return null;
        }
    }

    /// <summary>Lets the pressed button go without a tap.</summary>
    public void Release(ITapSurface<T> surface)
    {
        if (Pressed is not { } button)
        {
            return;
        }

        Pressed = null;
        surface.ShowPressed(button, false);
    }
}
