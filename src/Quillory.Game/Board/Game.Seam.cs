using System.Numerics;

namespace Quillory.Game;

// What the additions on the board (the hint, the lost-board notice, the keyboard's cursor, and
// whatever comes next) may know of it: a few events, the board as it last settled, and a way to
// tap it. They never reach into the tiles or the counts; the script runner and the tests read
// the rest below.
public sealed partial class Game
{
    /// <summary>A level has been laid out (its tiles start to drop in); nothing has settled on it yet.</summary>
    public event Action? Built;

    /// <summary>The board was abandoned: the player left it or it is about to be built again.</summary>
    public event Action? Cleared;

    /// <summary>A tap removed a group; its tiles have started to shrink and the board to settle.</summary>
    public event Action<GroupRemoval>? GroupRemoved;

    /// <summary>A tap on a tile whose group is under three: nothing was removed or counted.</summary>
    public event Action<MissedTap>? TapMissed;

    /// <summary>
    /// The board has come to rest after a build or a removal, once per rest, before the tap of
    /// that frame is read: the view is the board the player now sees.
    /// </summary>
    public event Action<SettledBoard>? Settled;

    /// <summary>
    /// Every frame the settled board waits for a tap, after that frame's tap has been read and
    /// removed nothing: the one place to start work on the settled board, since no tap of this
    /// frame can change it any more.
    /// </summary>
    public event Action<SettledBoard>? AwaitingTap;

    /// <summary>The board was found empty and the level's completion has run (the scoreboard is fading in).</summary>
    public event Action? Completed;

    /// <summary>The board as it last came to rest; none while it settles, before the first rest of a build and after a clear.</summary>
    public SettledBoard? SettledView => settled;

    /// <summary>A board is built and not finished: taps, hints and the cursor mean something.</summary>
    public bool InPlay => mTiles.Count > 0 && !mLevelCompleted;

    /// <summary>This frame's step will read a tap: the board has settled, the settle has been told, and the gate is open.</summary>
    public bool TakesTaps => InPlay && !global.StopInput && IsIdle && !settleDue && settled is not null;

    /// <summary>The last group has been tapped: its tiles are still going, but the level is as good as finished.</summary>
    public bool LastGroupTapped => mTiles.Count > 0 && !mLevelCompleted && model.IsEmpty;

    /// <summary>The source of the board built when it is not a level (the day's board); none for a level.</summary>
    public IBoardSource? Source => source;

    /// <summary>The board was built again as it was left in an earlier run (the main menu's Continue), not started anew.</summary>
    public bool Continued => continued;

    /// <summary>What the board is called: "Level 12", or its source's name.</summary>
    public string Name => source?.Title ?? "Level " + mLevel;

    /// <summary>Something else that taps the board, asked before the finger in the board's own step.</summary>
    public void AddTapSource(IBoardTapSource source) => tapSources.Add(source);

    /// <summary>The tiles of a new board are still dropping into place; the board waits for the last.</summary>
    public bool IsDropping => dropping;

    /// <summary>
    /// The last tile has landed (or the drop was skipped) and the board's caller has been told, but
    /// the gate is not open yet: the board reads its first taps a frame or two from now.
    /// </summary>
    public bool IsOpening => landed;

    /// <summary>
    /// Lands every tile of the entry drop at once and tells the board's caller, as the last
    /// tile's landing would; false when no drop is under way. Only the drop's timing changes:
    /// the board and what follows are as after a full drop.
    /// </summary>
    public bool SkipDrop()
    {
        if (!dropping)
        {
            return false;
        }

        for (var t = 0; t < mTiles.Count; t++)
        {
            var tile = mTiles[t];
            Scene.Tweens.Cancel(tile.Owner);
            tile.Owner.SetLocalY(BoardGeometry.CellY(tile.yIndex));
        }

        Landed();
        return true;
    }

    /// <summary>
    /// The coloured tile a point of the screen is aimed at, wherever the tiles are moving: the one
    /// under it; else, over a gap that opens for a moment as tiles move one cell at a time, the
    /// nearest less than a cell away in its column (of two as near, the one above, which is
    /// falling into the gap), else in its row; none off the board.
    /// </summary>
    internal Tile? TileNear(Vector2 screen)
    {
        if (TileUnder(screen) is { } under)
        {
            return under;
        }

        var camera = Scene.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var world = camera.ScreenToWorld(screen);
        var reach = BoardGeometry.Pitch * MathF.Abs(Owner.WorldScale.X);
        return Nearest(world.X, world.Y, reach, column: true) ?? Nearest(world.X, world.Y, reach, column: false);
    }

    private Tile? Nearest(float x, float y, float reach, bool column)
    {
        Tile? nearest = null;
        var best = float.MaxValue;
        for (var t = 0; t < mTiles.Count; t++)
        {
            var tile = mTiles[t];
            if (tile.TileColor == Tile.Color.NONE || tile.IsShrinking)
            {
                continue;
            }

            var at = tile.Owner.WorldPosition;
            var (along, across) = column ? (at.Y - y, at.X - x) : (at.X - x, at.Y - y);
            var distance = MathF.Abs(along);
            // Of two as near, the one above (in a row, the one right of it).
            var better = distance < best - 1e-4f || (MathF.Abs(distance - best) <= 1e-4f && along > 0f);
            // A point on the line between two columns (or rows) is beside both, and taken by one.
            if (MathF.Abs(across) <= reach / 2f + 1e-4f && distance <= reach + 1e-4f && better)
            {
                (nearest, best) = (tile, distance);
            }
        }

        return nearest;
    }

    /// <summary>The coloured tile under a point of the screen, wherever it is moving; none over an empty cell or off the board.</summary>
    internal Tile? TileUnder(Vector2 screen)
    {
        var camera = Scene.MainCamera;
        return camera is null ? null : Scene.OverlapPoint(camera.ScreenToWorld(screen), mRaycastLayer)?.Owner.GetComponent<Tile>();
    }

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
