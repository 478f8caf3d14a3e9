using System.Numerics;
using Quillory.Engine;
using Quillory.Platform;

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

    public TextLabel m_Level = null!;
    public TextLabel m_Taps = null!;
    public TextLabel m_Score = null!;
    public TextLabel m_Multiplier = null!;
    public TextLabel m_Best = null!;
    public SceneObject[] m_Stars = Array.Empty<SceneObject>();
    public SceneObject m_Vombrel = null!;
    public SceneObject m_Quendrix = null!;
    public SceneObject m_Scoreboard = null!;
    public Notification m_Notification = null!;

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
        Global.Instance.ShowAds = true;
        mSeason = season;
        mLevel = level;
        mTaps = 0;
        mScore = 0;
        mHearts = 3;
        mTapsToCompleteLevel = parser.TapsToColmpleteLevel;

        m_Level.Text = level.ToString();
        ShowTaps();
        m_Score.Text = mScore.ToString();
        m_Multiplier.Text = Global.Instance.GetScoreMultiplier().ToString();

        for (var s = 0; s < m_Stars.Length && s < 3; s++)
        {
            // A heart still shrinking from the last board must not fight its refill.
            Scene.Tweens.Cancel(m_Stars[s]);
            Scene.Tweens.ScaleLocalXY(m_Stars[s], HudHeart.ScaleX, HudHeart.ScaleY, HeartSeconds).Delay(0.5f * s).Ease(Easing.Linear);
        }

        var global = Global.Instance;
        if (global.IsAdsEnabled() && global.BannerAd is not null) global.BannerAd.Show();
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
            if (!child.Name.Contains("Tile", StringComparison.Ordinal)) continue;
            var tile = child.GetRequiredComponent<Tile>();
            tile.StopAnimations();
            child.Name = "Tile-" + x + "-" + y;
            child.LocalPosition = new Vector3(BoardGeometry.CellX(x), DropHeight - BoardGeometry.Pitch * y, 0f);
            var drop = Scene.Tweens.MoveLocalY(child, BoardGeometry.CellY(y), DropSeconds)
                .Delay(FirstDropDelay + DropStagger * n)
                .Ease(Easing.EaseOutCirc);
            if (x == 0 && y == 0) drop.OnComplete(() => onCompleteTarget.Call("ProcessAction"));

            tile.xIndex = x;
            tile.yIndex = y;
            tile.TileColor = grid[x, y];
            mTiles.Add(tile);

            if (rightwards)
            {
                if (x == LevelParser.BoardSize - 1) { y--; rightwards = false; }
                else x++;
            }
            else
            {
                if (x == 0) { y--; rightwards = true; }
                else x--;
            }
            n++;
        }
    }

    private void Refuse(string error)
    {
        Scene.Log(error);
        var manager = Scene.FindComponent<UIManager>();
        if (manager is not null) manager.ShowToast(error);
        else Device.Current?.ShowToast(error);
        Global.Instance.StopInput = false;
    }

    private void ShowTaps() => m_Taps.Text = mTaps + " [" + mTapsToCompleteLevel + "]";
}
