
namespace Quillory.LevelTool.Verification;

/// <summary>Plays a stored solution under the rules and says whether it clears the board.</summary>
public static class SolutionPlayer
{
    /// <summary>True when every tap removes a group of three or more and the last one empties the board.</summary>
    public static bool Clears(Board start, IReadOnlyList<Tap> taps, out string problem)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(taps);
        var board = start.Clone();
        for (var i = 0; i < taps.Count; i++)
        {
            var tap = taps[i];
            if (board.IsEmpty)
            {
                problem = $"the board is already empty before tap {i + 1} ({tap})";
                return false;
            }

            var size = board.GroupSize(tap.X, tap.Y);
            if (!board.TryTap(tap.X, tap.Y, out _))
            {
                problem = size == 0
                    ? $"tap {i + 1} ({tap}) hits an empty cell"
                    : $"tap {i + 1} ({tap}) hits a group of {size}, which does not go";
                return false;
            }
        }

        if (!board.IsEmpty)
        {
            problem = $"{board.TileCount} tiles are left after the last of {taps.Count} taps";
            return false;
        }

        problem = "";
        return true;
    }
}
