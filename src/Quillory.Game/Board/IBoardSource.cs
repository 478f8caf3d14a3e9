namespace Quillory.Game;

/// <summary>
/// A board that is not one of the level files (the day's board), played on the same board as a
/// level. What a finished board earns is the source's to keep: the board records nothing of a
/// level's progress for it, reports nothing to the games service and holds no ad moment.
/// </summary>
public interface IBoardSource
{
    /// <summary>Over the board in the level's place: the caption ("Daily") and the short name under it ("14 Mar").</summary>
    string Caption { get; }

    string Name { get; }

    /// <summary>What the scoreboard calls it ("Daily board, 14 March 2025").</summary>
    string Title { get; }

    /// <summary>The colours of the cells, [column, row] with row 0 at the top.</summary>
    Tile.Color[,] Grid { get; }

    int Target { get; }

    /// <summary>Keeps what the finished board earned, in the frame it finished; returns the best score there was before it.</summary>
    int Finish(int taps, int hearts, int score);

    /// <summary>A line for the scoreboard once the board is finished (a streak); empty for none.</summary>
    string Note { get; }
}
