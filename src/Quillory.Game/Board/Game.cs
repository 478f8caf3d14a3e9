using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The board controller on the board's object: it lays out a level on the 144 tile children,
/// then runs the board one step per frame (taps, falling, closing, completion). The rules'
/// board decides what a tap removes and where the board comes to rest; the tiles are its
/// picture and animate, one cell per pass, what it decided. What is added on the board (the
/// hint, the lost-board notice, the keyboard's cursor) is a component of its own that meets it
/// through the seam in <c>Game.Seam.cs</c>: a few events and the settled board.
/// </summary>
public sealed partial class Game : Component, IBoardController
{
    private const int Cells = LevelParser.BoardSize * LevelParser.BoardSize;
    private const float DropHeight = 24f;
    private const float DropSeconds = 0.375f;
    private const float FirstDropDelay = 0.5f;
    private const float DropStagger = 0.0375f;
    private const float HeartSeconds = 0.25f;

    // The offsets the group's walk follows, in this order: left, below, right, above.
    private readonly List<Point> mPoints = new(Rules.Board.Neighbours);
    private readonly List<Tile> mTiles = new(Cells);
    private readonly string mRaycastLayer = Layers.Tile;
    private bool mCheckForVerticalTransition;
    private bool mCheckForHorizontalTransition;
    private bool mLevelCompleted;
    private bool mCanShowRateUsAlert = true;

    public readonly TextLabel m_Level;
    public readonly TextLabel m_Taps;
    public readonly TextLabel m_Score;
    public readonly TextLabel m_Multiplier;
    public readonly TextLabel m_Best;
    public readonly SceneObject[] m_Stars;
    public readonly SceneObject m_Vombrel;
    public readonly SceneObject m_Quendrix;
    public readonly SceneObject m_Scoreboard;
    public readonly Notification m_Notification;

    private int mSeason;
    private int mLevel;
    private int mTaps;
    private int mScore;
    private int mHearts;
    private int mTapsToCompleteLevel;
    private int mShowVideoCount;

    private readonly RunContext run;
    private readonly Global global;

    // The board of the rules: set from the level at a build, and a tap's removal and settle are
    // decided on it at once; the tiles catch up one pass at a time.
    private readonly Rules.Board model = new();
    // Reused by every tap and every pass so the per-frame path allocates nothing.
    private readonly List<Tile> group = new(Cells);
    private readonly Tap[] groupCells = new Tap[Cells];
    private readonly Tile?[] cells = new Tile?[Cells];

    // The seam (Game.Seam.cs): the board as it last came to rest, whether a new rest is due to
    // be told, how many rests there have been, and what else taps the board.
    private SettledBoard? settled;
    private bool settleDue;
    private int settles;
    private readonly List<IBoardTapSource> tapSources = new(2);

    // The board built is not a level's but this source's; none for a level. Continued: it was
    // built again as it was left in an earlier run, not started anew.
    private IBoardSource? source;
    private bool continued;
    private readonly TextLabel? levelCaption;

    // The entry drop: who is told when the last tile has landed, whether it is still to come, and
    // whether it has landed with the gate not yet open for the board's first taps.
    private SceneObject? dropTarget;
    private bool dropping;
    private bool landed;

    /// <summary>The board's controller with every part it shows, as the board screen's and the scoreboard's builders made them.</summary>
    public Game(RunContext run, BoardHud hud, ScoreboardParts scoreboard, Notification notification)
    {
        this.run = run;
        global = run.Global;
        m_Level = hud.Level;
        m_Taps = hud.Taps;
        m_Score = hud.Score;
        m_Multiplier = hud.Multiplier;
        m_Stars = hud.Stars;
        levelCaption = hud.LevelCaption;
        m_Best = scoreboard.Best;
        m_Vombrel = scoreboard.Vombrel;
        m_Quendrix = scoreboard.Quendrix;
        m_Scoreboard = scoreboard.Screen;
        m_Notification = notification;
    }

    /// <summary>
    /// Builds the board for a level and has "ProcessAction" called on the target when the last
    /// tile has landed. A level whose file cannot make a board is refused: nothing changes, the
    /// player is told why, the input gate opens again and the result is false.
    /// </summary>
    public bool CreateGrid(int season, int level, SceneObject onCompleteTarget)
    {
        var parser = new LevelParser(Scene);
        if (!parser.TryParse(level, out var grid, out var error))
        {
            Refuse(error);
            return false;
        }

        source = null;
        continued = false;
        Build(season, level, grid, parser.TapsToColmpleteLevel, onCompleteTarget, 0, 0, SeasonLayout.HeartsPerLevel);
        return true;
    }

    /// <summary>
    /// Builds a board that is not a level (see <see cref="IBoardSource"/>) as a level's is built,
    /// and has "ProcessAction" called on the target when the last tile has landed.
    /// </summary>
    public void CreateBoard(IBoardSource board, SceneObject onCompleteTarget)
    {
        ArgumentNullException.ThrowIfNull(board);
        source = board;
        continued = false;
        Build(0, 0, board.Grid, board.Target, onCompleteTarget, 0, 0, SeasonLayout.HeartsPerLevel);
    }

    // Lays the tiles out and starts the board's counts, as a new level or as a board played before.
    private void Build(int season, int level, Tile.Color[,] grid, int target, SceneObject onCompleteTarget, int taps, int score, int hearts)
    {
        for (var x = 0; x < LevelParser.BoardSize; x++)
        {
            for (var y = 0; y < LevelParser.BoardSize; y++)
            {
                model.Set(x, y, (int)grid[x, y]);
            }
        }

        dropTarget = onCompleteTarget;
        dropping = true;
        landed = false;
        LayOut(grid);
        settled = null;
        settleDue = true;

        mLevelCompleted = false;
        // A board of another source holds no ad moment, whatever happens before its scoreboard is in.
        global.ShowAds = source is null;
        mSeason = season;
        mLevel = level;
        mTaps = taps;
        mScore = score;
        mHearts = hearts;
        mTapsToCompleteLevel = target;

        if (levelCaption is not null)
        {
            levelCaption.Text = source?.Caption ?? LevelCaption;
        }

        m_Level.Text = source?.Name ?? level.ToString();
        ShowTaps();
        m_Score.Text = mScore.ToString();
        m_Multiplier.Text = Multiplier.ToString();

        for (var s = 0; s < m_Stars.Length && s < SeasonLayout.HeartsPerLevel; s++)
        {
            // A heart still shrinking from the last board must not fight its refill.
            Scene.Tweens.Cancel(m_Stars[s]);
            if (s < hearts)
            {
                Scene.Tweens.ScaleLocalXY(m_Stars[s], HudHeart.ScaleX, HudHeart.ScaleY, HeartSeconds).Delay(0.5f * s).Ease(Easing.Linear);
            }
            else
            {
                m_Stars[s].LocalScale = m_Stars[s].LocalScale with { X = 0f, Y = 0f };
            }
        }

        if (global.IsAdsEnabled() && global.BannerAd is not null)
        {
            global.BannerAd.Show();
        }

        Built?.Invoke();
    }

    private const string LevelCaption = "Level";

    // A board of another source scores as every player of it does, so that results compare.
    private int Multiplier => source is null ? global.GetScoreMultiplier() : Replay.Multiplier;

    /// <summary>What a removal's score is multiplied by on this board: the player's multiplier, or 1 on a board that is no level.</summary>
    public int ScoreMultiplier => Multiplier;

    /// <summary>Abandons the board; the tile objects stay as they are for the next build.</summary>
    public void ClearGrid()
    {
        mTiles.Clear();
        settled = null;
        settleDue = false;
        dropping = false;
        landed = false;
        Cleared?.Invoke();
    }

    // The serpentine walk: row 11 left to right, row 10 right to left, and so on up to row 0,
    // each tile dropping a little after the one before; the last, at (0, 0), reports the end.
    private void LayOut(Tile.Color[,] grid)
    {
        var x = 0;
        var y = LevelParser.BoardSize - 1;
        var rightwards = true;
        var n = 0;
        var reduced = run.Preferences.ReducedMotion;
        var children = Owner.Children;
        for (var c = 0; c < children.Count && n < Cells; c++)
        {
            var child = children[c];
            if (!child.Name.Contains("Tile", StringComparison.Ordinal))
            {
                continue;
            }

            var tile = child.GetRequiredComponent<Tile>();
            tile.StopAnimations();
            child.Name = "Tile-" + x + "-" + y;
            child.LocalPosition = new Vector3(BoardGeometry.CellX(x), DropHeight - BoardGeometry.Pitch * y, 0f);
            // With less motion asked for, the whole board drops in at once, in no more than a fade.
            var drop = reduced
                ? Scene.Tweens.MoveLocalY(child, BoardGeometry.CellY(y), Device.ReducedFadeSeconds).Ease(Easing.EaseOutCirc)
                : Scene.Tweens.MoveLocalY(child, BoardGeometry.CellY(y), DropSeconds)
                    .Delay(FirstDropDelay + DropStagger * n)
                    .Ease(Easing.EaseOutCirc);
            if (x == 0 && y == 0)
            {
                drop.OnComplete(Landed);
            }

            tile.xIndex = x;
            tile.yIndex = y;
            tile.TileColor = grid[x, y];
            mTiles.Add(tile);

            if (rightwards)
            {
                if (x == LevelParser.BoardSize - 1) { y--; rightwards = false; }
                else
                {
                    x++;
                }
            }
            else
            {
                if (x == 0) { y--; rightwards = true; }
                else
                {
                    x--;
                }
            }
            n++;
        }
    }

    // The last tile has landed, or the drop was skipped: whichever comes first tells the target, once.
    private void Landed()
    {
        if (!dropping)
        {
            return;
        }

        dropping = false;
        landed = true;
        dropTarget?.Call("ProcessAction");
    }

    private void Refuse(string error)
    {
        Scene.Log(error);
        if (run.Manager is { } manager)
        {
            manager.ShowToast(error);
        }
        else
        {
            run.Device.ShowToast(error);
        }

        global.StopInput = false;
    }

    private void ShowTaps() => m_Taps.Text = mTaps + " [" + mTapsToCompleteLevel + "]";
}
