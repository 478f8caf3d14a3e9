using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Keeps the columns of a screen whose texts change as it is used (a reward's message, a
/// score) arranged: each frame the screen is shown, a column whose parts have taken another
/// height is arranged again; one that has not costs a look at its heights.
/// </summary>
public sealed class KeepArranged(params Column[] columns) : Component
{
    protected override void OnUpdate(in Frame frame)
    {
        for (var c = 0; c < columns.Length; c++)
        {
            columns[c].ArrangeIfChanged();
        }
    }
}
