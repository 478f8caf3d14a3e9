using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Something other than the finger that taps the board (the keyboard's cursor). The board asks
/// its sources in its own step, when it reads the frame's tap, before the finger; a source's tap
/// counts exactly as the finger's would, and is dropped when the board is not ready for one.
/// </summary>
public interface IBoardTapSource
{
    /// <summary>The cell tapped in this frame, if any.</summary>
    bool TryTakeTap(in InputSnapshot input, out Tap cell);
}
