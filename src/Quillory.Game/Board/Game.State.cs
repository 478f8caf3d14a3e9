namespace Quillory.Game;

// Read-only views of the board for the script runner and the tests.
public sealed partial class Game
{
    internal IReadOnlyList<Tile> Tiles => mTiles;

    /// <summary>The first tile, in list order, standing at this cell by its indices; none outside the board.</summary>
    internal Tile? TileAt(int x, int y)
    {
        for (var t = 0; t < mTiles.Count; t++)
        {
            if (mTiles[t].xIndex == x && mTiles[t].yIndex == y)
            {
                return mTiles[t];
            }
        }

        return null;
    }

    /// <summary>Nothing animating and nothing left to settle: the next tap would be read.</summary>
    internal bool IsIdle => !AnyInTransition() && !mCheckForVerticalTransition && !mCheckForHorizontalTransition;

    internal int Season => mSeason;
    internal int Level => mLevel;
    internal int Taps => mTaps;
    internal int Score => mScore;
    internal int Hearts => mHearts;
    internal int TapsToCompleteLevel => mTapsToCompleteLevel;
    internal bool LevelCompleted => mLevelCompleted;
    internal bool FallingDue => mCheckForVerticalTransition;
    internal bool ClosingDue => mCheckForHorizontalTransition;
}
