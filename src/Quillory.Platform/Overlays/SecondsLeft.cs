using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>A label that counts whole seconds down, rewritten only when the number it shows changes.</summary>
internal sealed class SecondsLeft(TextLabel label, string before, string after = "")
{
    private int shown = -1;

    public TextLabel Label => label;

    /// <summary>The next <see cref="Show"/> writes the label whatever it showed before.</summary>
    public void Reset() => shown = -1;

    public void Show(double remaining)
    {
        var seconds = (int)Math.Ceiling(remaining - 1e-6);
        if (seconds == shown)
        {
            return;
        }

        shown = seconds;
        label.Text = before + seconds + after;
    }
}
