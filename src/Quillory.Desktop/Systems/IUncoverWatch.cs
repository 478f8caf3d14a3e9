namespace Quillory.Desktop;

/// <summary>
/// Tells a resting window that part of it must be drawn again (it was uncovered, or shown
/// again), on a system where the window keeps no picture of its own and the drawing library
/// does not say so.
/// </summary>
internal interface IUncoverWatch : IDisposable
{
    /// <summary>Forgets what came before: the frame just drawn covers it.</summary>
    void Clear();

    /// <summary>Whether the window was uncovered or shown since the last look.</summary>
    bool Happened();
}
