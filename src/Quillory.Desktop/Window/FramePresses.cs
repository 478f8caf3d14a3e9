using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// The key presses gathered between frames, handed to the frames one at a time in the order
/// they came. A frame's step answers one key (the focus moves on a Tab and does nothing more
/// with an Enter of the same frame), so two presses before one frame (a slow frame, or keys
/// sent faster than frames) would lose one: the second waits for the next frame instead, and
/// the window draws that frame without resting. Each press the library queued is one: it
/// queues a key's going down, not the system's repeats. Those come on their own, and one that
/// finds its key still waiting adds nothing, so a held key on a slow machine does not run on
/// once it is let go.
/// </summary>
internal sealed class FramePresses
{
    private readonly List<KeyPress> presses = [default];

    /// <summary>The key the next frame presses, if any.</summary>
    public Keys Pressed => presses[0].Pressed;

    /// <summary>What the next frame's press holds for it (Shift for Shift+Tab).</summary>
    public Keys Held => presses[0].Held;

    /// <summary>The next frame presses Back.</summary>
    public bool Back => presses[0].Back;

    /// <summary>A press waits for the next frame: the window draws it without resting.</summary>
    public bool Waiting => presses.Count > 1 || !presses[0].IsEmpty;

    /// <summary>A key went down: the game's keys it presses and holds for its frame, and whether it is Back.</summary>
    public void Add(Keys pressed, Keys held, bool back) => Join(new KeyPress(pressed, held, back), repeat: false);

    /// <summary>A held key's repeat, at the system's rate.</summary>
    public void AddRepeat(Keys pressed, Keys held) => Join(new KeyPress(pressed, held, false), repeat: true);

    /// <summary>The frame has taken its presses; the next frame's are those that waited.</summary>
    public void NextFrame()
    {
        if (presses.Count > 1)
        {
            presses.RemoveAt(0);
        }
        else
        {
            presses[0] = default;
        }
    }

    private void Join(KeyPress press, bool repeat)
    {
        var last = presses.Count - 1;
        var newest = presses[last];
        if (press.IsEmpty || (repeat && newest == press))
        {
            return;
        }

        if (newest.IsEmpty)
        {
            presses[last] = press;
        }
        else
        {
            presses.Add(press);
        }
    }

    private readonly record struct KeyPress(Keys Pressed, Keys Held, bool Back)
    {
        public bool IsEmpty => Pressed == Keys.None && Held == Keys.None && !Back;
    }
}
