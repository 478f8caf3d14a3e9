using System.Runtime.CompilerServices;

namespace Quillory.LevelTool.Players;

/// <summary>
/// A player who has not yet seen what matters: every tap goes to one of the removable groups, each as
/// likely as the others. Plays on the search's compact board, exactly as it did on the byte board:
/// the groups in the order of their first cells, one draw a tap. Not thread safe: one instance per thread.
/// </summary>
internal sealed class RandomPlayer : IPlayer
{
    private const int MostGroups = Cells.Count / Cells.MinGroup;

    private readonly CellMask[] groups = new CellMask[MostGroups];
    private readonly short[] firsts = new short[MostGroups];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Play(Board start, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(rng);
        var board = CompactBoard.From(start.Raw);
        // A board made by hand may not have settled; the first tap settles it, as a tap on the game's board does.
        var settled = start.IsSettled(out _);
        for (var taps = 0; ; taps++)
        {
            if (board.IsEmpty)
            {
                return taps;
            }

            // No group left, or a colour down to one or two tiles: the board is lost either way.
            var count = board.HasStrandedColour() ? 0 : board.RemovableGroups(groups, firsts);
            if (count == 0)
            {
                return -1;
            }

            var group = groups[rng.Next(count)];
            if (settled)
            {
                board.Remove(group);
            }
            else
            {
                board.RemoveAndSettle(group);
            }

            settled = true;
        }
    }
}
