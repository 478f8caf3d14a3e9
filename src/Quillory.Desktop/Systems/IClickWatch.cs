namespace Quillory.Desktop;

/// <summary>
/// Sees every press of the left button, however short. The drawing library reads the mouse
/// as a state at each look, so a press let go before its next look (an automation tool's click,
/// a touchscreen's or a remote desktop's tap, a long frame) never shows as held; a watch that
/// counts the presses themselves lets the window take them as taps.
/// </summary>
internal interface IClickWatch : IDisposable
{
    /// <summary>Whether something has happened to the buttons since the last <see cref="Take"/>; for a resting window.</summary>
    bool Pending { get; }

    /// <summary>
    /// What happened to the left button since the last look: whether it went down at least
    /// once, and whether it was let go after the last time it went down.
    /// </summary>
    (bool Pressed, bool ReleasedSince) Take();
}
