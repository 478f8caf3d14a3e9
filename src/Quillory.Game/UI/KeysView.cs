using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The keys screen's rows: each says what its action does and its key, or that it waits for the
/// new one. The table itself is the device's (the window's keys and a script's go through it);
/// a click or a tap anywhere, or the screen going, stops a wait with the old key kept.
/// </summary>
/// <param name="relayout">Lays the screen out again, for a message that takes another number of lines.</param>
public sealed class KeysView(KeyBindings keys, Button[] rows, TextLabel status, Action? relayout = null) : Component
{
    private int shownVersion = -1;
    private int statusLines = 1;

    /// <summary>A row was pressed: the next key is its action's.</summary>
    public void Capture(KeyAction action)
    {
        keys.Capture(action);
        Refresh();
    }

    public void ResetAll()
    {
        keys.ResetAll();
        Refresh();
    }

    protected override void OnActivate() => Refresh();

    protected override void OnDeactivate() => keys.CancelCapture();

    protected override void OnUpdate(in Frame frame)
    {
        // A press elsewhere ends the wait; a press on a row starts a new one once the tap completes.
        if (keys.Capturing is not null && frame.Input.TryGetFirstTouch(out var touch) && touch.Phase == TouchPhase.Began)
        {
            keys.CancelCapture();
        }

        if (keys.Version != shownVersion)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        shownVersion = keys.Version;
        foreach (var action in KeyBindings.Actions)
        {
            if (Grow.Caption(rows[(int)action]) is { } caption)
            {
                caption.Text = keys.Capturing == action
                    ? KeyBindings.Title(action) + ": press a key"
                    : KeyBindings.Title(action) + ": " + KeyBindings.Shown(keys.KeyOf(action));
            }
        }

        status.Text = keys.Status.Length > 0 ? keys.Status : Prompt;
        if (status.LineCount != statusLines)
        {
            statusLines = status.LineCount;
            relayout?.Invoke();
        }
    }

    /// <summary>What the line under the title says before any key has been asked for.</summary>
    public const string Prompt = "Press a row, then the new key for it.";
}
