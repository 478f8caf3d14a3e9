using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

// The per-frame step and the reading of a tap.
public sealed partial class Game : IWakeSource
{
    private const float HeartLossSeconds = 0.25f;

    // One thing per frame at most, in this order of priority: wait while the gate is closed
    // or a tile is animating; complete an emptied board; settle; read a tap.
    protected override void OnUpdate(in Frame frame)
    {
        // An empty list would read as an emptied board: there is no board before the first build.
        if (mTiles.Count == 0 || mLevelCompleted)
        {
            return;
        }

        if (global.StopInput || AnyInTransition())
        {
            return;
        }

        landed = false;

        mLevelCompleted = !AnyColored();
        if (mLevelCompleted)
        {
            CompleteLevel();
            return;
        }

        if (mCheckForVerticalTransition && run.Preferences.ReducedMotion)
        {
            SettleAtOnce();
        }

        if (mCheckForVerticalTransition)
        {
            CheckForVerticalTransition();
        }
        else if (mCheckForHorizontalTransition)
        {
            CheckForHorizontalTransition();
        }
        else
        {
            ReadSettledBoard(frame.Input);
        }
    }

    // The board has settled. Once per settle its view is made and told (the lost-board notice
    // reads it before the tap, as the player sees the board); then the tap of this frame is
    // read; and only then is the board told to be awaiting a tap, so nothing starts work on a
    // board (a hint's search) that this frame's tap has already changed.
    private void ReadSettledBoard(in InputSnapshot input)
    {
        if (settleDue)
        {
            settleDue = false;
            settled = new SettledBoard(model.Clone(), ++settles);
            Settled?.Invoke(settled);
        }

        ProcessInput(input);
        if (settled is not null)
        {
            AwaitingTap?.Invoke(settled);
        }
    }

    // The frame step above in the form of a question: would the next update do something of its
    // own? Moving tiles are tweens, which keep the scene awake themselves; a pass or a settle to
    // tell is the board's own work, and so is an emptied board waiting for its completion.
    public void PlanWake(ref WakePlan plan)
    {
        if (mTiles.Count == 0 || mLevelCompleted || global.StopInput)
        {
            return;
        }

        if (mCheckForVerticalTransition || mCheckForHorizontalTransition || settleDue || !AnyColored())
        {
            plan.NeedNextFrame();
        }
    }

    private void ProcessInput(in InputSnapshot input)
    {
        if (!TryTakeTap(input, out var x, out var y))
        {
            return;
        }

        // What a group is comes from the rules; the tiles only carry it out, one cell at a time.
        var size = model.Group(x, y, mPoints, groupCells);
        if (size < Rules.Board.MinGroup)
        {
            TapMissed?.Invoke(new MissedTap(new Tap(x, y), (Tile.Color)model[x, y], size));
            return;
        }

        IndexCells();
        group.Clear();
        for (var g = 0; g < size; g++)
        {
            if (CellAt(groupCells[g].X, groupCells[g].Y) is { } tile)
            {
                group.Add(tile);
            }
        }

        var color = (Tile.Color)model[x, y];
        model.TryTap(x, y, out _);
        Remove(group);
        group.Clear();
        GroupRemoved?.Invoke(new GroupRemoval(new Tap(x, y), color, size, mTaps));
    }

    // A tap source first (the keyboard's cursor), then the finger; only a cell with a tile counts.
    private bool TryTakeTap(in InputSnapshot input, out int x, out int y)
    {
        for (var s = 0; s < tapSources.Count; s++)
        {
            if (tapSources[s].TryTakeTap(input, out var cell) && model[cell.X, cell.Y] != 0)
            {
                (x, y) = (cell.X, cell.Y);
                return true;
            }
        }

        var touched = TouchedTile(input);
        (x, y) = touched is null ? (-1, -1) : (touched.xIndex, touched.yIndex);
        return touched is not null;
    }

    private Tile? TouchedTile(in InputSnapshot input)
    {
        // Only the frame in which the first touch is lifted counts as a tap.
        if (!input.TryGetFirstTouch(out var touch) || touch.Phase != TouchPhase.Ended)
        {
            return null;
        }

        return TileUnder(touch.Position);
    }

    private void Remove(List<Tile> group)
    {
        for (var g = 0; g < group.Count; g++)
        {
            group[g].IsShrinking = true;
        }

        mCheckForVerticalTransition = true;
        mCheckForHorizontalTransition = true;
        settled = null;
        settleDue = true;

        // Taps up to the target keep all three hearts; each of the next three costs one, right to left.
        var before = mTaps;
        mTaps++;
        if (before == mTapsToCompleteLevel)
        {
            LoseHeart(2);
        }
        else if (before == mTapsToCompleteLevel + 1)
        {
            LoseHeart(1);
        }
        else if (before == mTapsToCompleteLevel + 2)
        {
            LoseHeart(0);
        }

        mScore = Scoring.After(mScore, group.Count, Multiplier);

        ShowTaps();
        m_Score.Text = mScore.ToString();
        Scene.Sound.Play("Click");
    }

    private void LoseHeart(int index)
    {
        mHearts = index;
        if (index < m_Stars.Length)
        {
            Scene.Tweens.ScaleLocalXY(m_Stars[index], 0f, 0f, HeartLossSeconds).Ease(Easing.Linear);
        }
    }

    private bool AnyInTransition()
    {
        for (var t = 0; t < mTiles.Count; t++)
        {
            if (mTiles[t].InTransition)
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyColored()
    {
        for (var t = 0; t < mTiles.Count; t++)
        {
            if (mTiles[t].TileColor != Tile.Color.NONE)
            {
                return true;
            }
        }

        return false;
    }
}
