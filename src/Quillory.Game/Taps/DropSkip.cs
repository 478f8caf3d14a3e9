using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// A click or a key while a new board's tiles drop in lands them all at once, and the board
/// opens for taps as when its last tile lands. The click counts when it is let go, and only if
/// it went down during the drop, so it never reaches the board as a tap of its own; with no
/// input the drop keeps its full length.
/// </summary>
public sealed class DropSkip(Game board) : Component
{
    // Any key that moves or uses the focus; F11 is the system's and Back asks to quit, so
    // neither skips.
    private const Keys SkipKeys = Keys.Navigation;

    private bool pressedDuringDrop;

    protected override void OnUpdate(in Frame frame)
    {
        if (!board.IsDropping)
        {
            pressedDuringDrop = false;
            return;
        }

        var input = frame.Input;
        if (input.KeyPressed(SkipKeys))
        {
            Skip();
            return;
        }

        if (!input.TryGetFirstTouch(out var touch))
        {
            return;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            pressedDuringDrop = true;
        }
        else if (touch.Phase == TouchPhase.Ended && pressedDuringDrop)
        {
            Skip();
        }
        else if (touch.Phase == TouchPhase.Cancelled)
        {
            pressedDuringDrop = false;
        }
    }

    private void Skip()
    {
        pressedDuringDrop = false;
        if (board.SkipDrop())
        {
            Scene.Events.Write("board", "drop skipped");
        }
    }
}
