using Quillory.Engine;

namespace Quillory.Platform;

// The keyboard on the device's overlays. The focus starts on the first button (an alert's
// positive one, unless the alert names another) each time an overlay appears or changes; Tab and the arrows move it, Enter or
// Space presses it and Backspace presses the overlay's Close (an alert's negative button). A key presses only if it went
// down once the overlay was armed, as a touch must; Escape is Back, which is never held back.
public sealed partial class Device
{
    private readonly List<DeviceButton> keyTargets = new(4);
    private readonly FocusRing keyRing;
    private DeviceButton? keyFocus;
    private Overlay? keyOverlay;
    private double keyOverlaySince = double.NaN;

    private void FollowKeyFocus(Overlay? top)
    {
        if (top != keyOverlay || (top is not null && top.AppearedAt != keyOverlaySince))
        {
            keyOverlay = top;
            keyOverlaySince = top?.AppearedAt ?? double.NaN;
            keyFocus = null;
        }
        if (top is not null && (keyFocus is null || !keyFocus.Owner.ActiveInHierarchy))
        {
            top.CollectButtons(keyTargets);
            keyFocus = top.FirstFocus is { } first && keyTargets.Contains(first) ? first : keyTargets.Count > 0 ? keyTargets[0] : null;
        }
        DrawKeyFocus(top);
    }

    /// <summary>An overlay opened, changed or closed since the focus last followed: the next frame shows where it is.</summary>
    private bool KeyFocusBehind()
    {
        var top = TopOverlay();
        if (top != keyOverlay || (top is not null && top.AppearedAt != keyOverlaySince))
        {
            return true;
        }

        if (keyFocus is not null)
        {
            return !keyFocus.Owner.ActiveInHierarchy;
        }
        // A button that has just come (an ad's Close once it may be closed) takes the focus.
        if (top is null)
        {
            return false;
        }

        top.CollectButtons(keyTargets);
        return keyTargets.Count > 0;
    }

    private void HandleKeys(in InputSnapshot input, Overlay top)
    {
        if (input.KeyPressed(Keys.Backspace))
        {
            // The overlay's Close; on an alert, which has none, its negative button is the way back.
            top.CollectButtons(keyTargets);
            for (var i = 0; i < keyTargets.Count; i++)
            {
                var name = keyTargets[i].Owner.Name;
                if (name.EndsWith("_Close", StringComparison.Ordinal) || name == AlertOverlay.NegativeName)
                {
                    PressByKey(keyTargets[i], top);
                    break;
                }
            }

            return;
        }
        // A key that brings the focus into view only shows where it is.
        if (FocusVisibility.JustShown || keyFocus is null)
        {
            return;
        }

        var backwards = input.KeyPressed(Keys.Up | Keys.Left) || (input.KeyPressed(Keys.Tab) && input.KeyHeld(Keys.Shift));
        if (input.KeyPressed(Keys.Tab | Keys.Arrows))
        {
            top.CollectButtons(keyTargets);
            var at = keyTargets.IndexOf(keyFocus);
            if (keyTargets.Count > 0)
            {
                keyFocus = keyTargets[(Math.Max(at, 0) + (backwards ? keyTargets.Count - 1 : 1)) % keyTargets.Count];
            }

            DrawKeyFocus(top);
            return;
        }
        if (input.KeyPressed(Keys.Enter | Keys.Space))
        {
            PressByKey(keyFocus, top);
        }
    }

    private void PressByKey(DeviceButton button, Overlay top)
    {
        // Went down on this frame: it counts only once the overlay has been open long enough.
        if (!top.TakesPressAt(Scene.Time))
        {
            return;
        }

        Release();
        button.Tap();
    }

    private void DrawKeyFocus(Overlay? top)
    {
        if (top is null || keyFocus is null || !FocusVisibility.Shown || !keyFocus.Owner.ActiveInHierarchy)
        {
            keyRing.Hide();
            return;
        }
        keyRing.ShowAround(keyFocus.Owner, top.BaseOrder + 10);
    }
}
