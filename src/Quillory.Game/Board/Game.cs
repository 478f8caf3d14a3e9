using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The board controller on the board's object: it lays out a level on the 144 tile children,
/// then runs the board one step per frame (taps, falling, closing, completion).
/// </summary>
public sealed partial class Game : Component
{
    private const int Cells = LevelParser.BoardSize * LevelParser.BoardSize;
    private const float DropHeight = 24f;
    private const float DropSeconds = 0.375f;
    private const float FirstDropDelay = 0.5f;
    private const float DropStagger = 0.0375f;
    private const float HeartSeconds = 0.25f;

    private readonly List<Tile> mTiles = new(Cells);
    private readonly string mRaycastLayer = "Tile";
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

    private readonly RunContext run;
    private readonly SceneObject? mHintButton;
    private readonly Global global;

    private int mSeason;
    private int mLevel;
    private int mTaps;
    private int mScore;
    private int mHearts;
    private int mTapsToCompleteLevel;
    private int mShowVideoCount;

    // Reused by every tap and every pass so the per-frame path allocates nothing.
    private readonly List<Tile> mGroup = new(Cells);
    private readonly Rules.Board mRules = new();
    private readonly Rules.Tap[] mGroupCells = new Rules.Tap[Cells];
    private readonly Tile?[] mCells = new Tile?[Cells];

    /// <summary>The board's controller with every part it shows, as the board screen's and the scoreboard's builders made them.</summary>
    public Game(
        RunContext run, BoardScreenParts screen, ScoreboardParts scoreboard, Notification notification, KeyboardFocus? focus = null,
        SceneObject? hintButton = null)
    {
        mHintButton = hintButton;
        this.run = run;
        global = run.Global;
        m_Level = screen.Hud.Level;
        m_Taps = screen.Hud.Taps;
        m_Score = screen.Hud.Score;
        m_Multiplier = screen.Hud.Multiplier;
        m_Stars = screen.Hud.Stars;
        m_HintMarks = screen.Hint.Marks;
        m_HintStatus = screen.Hint.Status;
        m_Lost = screen.Lost.Notice;
        m_LostText = screen.Lost.Text;
        CursorRing = screen.CursorRing;
        m_Best = scoreboard.Best;
        m_Vombrel = scoreboard.Vombrel;
        m_Quendrix = scoreboard.Quendrix;
        m_Scoreboard = scoreboard.Screen;
        m_Notification = notification;
        Focus = focus;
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

        LayOut(grid, onCompleteTarget);
        HideLostNotice();
        ForgetHint();
        mOutlookDue = true;
        Builds++;

        mLevelCompleted = false;
        mHintButton?.SetActive(true);
        global.ShowAds = true;
        mSeason = season;
        mLevel = level;
        mTaps = 0;
        mScore = 0;
        mHearts = SeasonLayout.HeartsPerLevel;
        mTapsToCompleteLevel = parser.TapsToColmpleteLevel;

        m_Level.Text = level.ToString();
        ShowTaps();
        m_Score.Text = mScore.ToString();
        m_Multiplier.Text = global.GetScoreMultiplier().ToString();

        for (var s = 0; s < m_Stars.Length && s < SeasonLayout.HeartsPerLevel; s++)
        {
            // A heart still shrinking from the last board must not fight its refill.
            Scene.Tweens.Cancel(m_Stars[s]);
            Scene.Tweens.ScaleLocalXY(m_Stars[s], HudHeart.ScaleX, HudHeart.ScaleY, HeartSeconds).Delay(0.5f * s).Ease(Easing.Linear);
        }

        if (global.IsAdsEnabled() && global.BannerAd is not null)
        {
            global.BannerAd.Show();
        }

        return true;
    }

    /// <summary>Abandons the board; the tile objects stay as they are for the next build.</summary>
    public void ClearGrid()
    {
        mTiles.Clear();
        HideLostNotice();
        ForgetHint();
    }

    // The serpentine walk: row 11 left to right, row 10 right to left, and so on up to row 0,
    // each tile dropping a little after the one before; the last, at (0, 0), reports the end.
    private void LayOut(Tile.Color[,] grid, SceneObject onCompleteTarget)
    {
        var x = 0;
        var y = LevelParser.BoardSize - 1;
        var rightwards = true;
        var n = 0;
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
            var drop = Scene.Tweens.MoveLocalY(child, BoardGeometry.CellY(y), DropSeconds)
                .Delay(FirstDropDelay + DropStagger * n)
                .Ease(Easing.EaseOutCirc);
            if (x == 0 && y == 0)
            {
                drop.OnComplete(() => onCompleteTarget.Call("ProcessAction"));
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

    private UIManager Screens => run.Manager ?? throw new InvalidOperationException("The scene has no screen manager.");

    private void ShowTaps() => m_Taps.Text = mTaps + " [" + mTapsToCompleteLevel + "]";
}
