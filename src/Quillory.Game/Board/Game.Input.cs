using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

// The per-frame step and the reading of a tap.
public sealed partial class Game : IWakeSource
{
    private const float HeartLossSeconds = 0.25f;

    // One thing per frame at most, in this order of priority: wait while the gate is closed
    // or a tile is animating; complete an emptied board; settle; read a tap.
    protected override void OnUpdate(in Frame frame)
    {
        FollowCursor(frame.Input);
        // An empty list would read as an emptied board: there is no board before the first build.
        if (mTiles.Count == 0)
        {
            return;
        }

        AdvanceHint(frame.DeltaTime);
        if (mLevelCompleted)
        {
            return;
        }

        if (global.StopInput || AnyInTransition())
        {
            return;
        }

        mLevelCompleted = !AnyColored();
        if (mLevelCompleted)
        {
            // A hint asked for while the last group went has nothing left to show.
            CancelHint();
            CompleteLevel();
            return;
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

    // The board has settled: say so if it is lost, read the tap, and only then start a hint
    // search, so a tap in this frame that removes a group cancels the hint before it begins.
    private void ReadSettledBoard(in InputSnapshot input)
    {
        if (mOutlookDue)
        {
            CheckOutlook();
        }

        ProcessInput(input);
        if (mHint == HintState.Wanted)
        {
            StartHintSearch();
        }
    }

    // The frame step above in the form of a question: would the next update do something of its
    // own? Moving tiles are tweens, which keep the scene awake themselves; a pulsing hint (while
    // it can be seen), a pass or a look at the settled board due, a hint waiting for the board to
    // settle, or an emptied board waiting for its completion is the board's own work. A hint
    // being worked out needs nothing: its answer wakes the scene when it comes.
    public void PlanWake(ref WakePlan plan)
    {
        if (mTiles.Count == 0)
        {
            return;
        }

        if (mHint == HintState.Showing && !run.Device.IsOverlayOpen)
        {
            plan.NeedNextFrame();
        }

        if (mLevelCompleted || global.StopInput)
        {
            return;
        }

        if (mCheckForVerticalTransition || mCheckForHorizontalTransition || mOutlookDue || mHint == HintState.Wanted || !AnyColored())
        {
            plan.NeedNextFrame();
        }
    }

    private void ProcessInput(in InputSnapshot input)
    {
        var touched = TileUnderCursor(input) ?? TouchedTile(input);
        if (touched is null)
        {
            return;
        }

        // What a group is comes from the rules; the tiles only carry it out, one cell at a time.
        MirrorBoard();
        var size = mRules.Group(touched.xIndex, touched.yIndex, mGroupCells);
        mGroup.Clear();
        for (var g = 0; g < size; g++)
        {
            var tile = CellAt(mGroupCells[g].X, mGroupCells[g].Y);
            if (tile is not null)
            {
                mGroup.Add(tile);
            }
        }

        if (mGroup.Count >= Rules.Board.MinGroup)
        {
            Remove(mGroup);
        }

        mGroup.Clear();
    }

    private Tile? TouchedTile(in InputSnapshot input)
    {
        // Only the frame in which the first touch is lifted counts as a tap.
        if (!input.TryGetFirstTouch(out var touch) || touch.Phase != TouchPhase.Ended)
        {
            return null;
        }

        var camera = Scene.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var hit = Scene.OverlapPoint(camera.ScreenToWorld(touch.Position), mRaycastLayer);
        return hit?.Owner.GetComponent<Tile>();
    }

    private void Remove(List<Tile> group)
    {
        for (var g = 0; g < group.Count; g++)
        {
            group[g].IsShrinking = true;
        }

        mCheckForVerticalTransition = true;
        mCheckForHorizontalTransition = true;
        mOutlookDue = true;
        CancelHint();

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

        var n = group.Count;
        mScore = ScoreAfter(mScore, n, global.GetScoreMultiplier());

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

    /// <summary>
    /// The score after removing a group: its size times the multiplier times 100, plus the bonus.
    /// Summed wide and held at the ends of an int, so a large stored multiplier cannot wrap it.
    /// </summary>
    internal static int ScoreAfter(int score, int groupSize, int multiplier)
    {
        var sum = score + (long)groupSize * multiplier * 100 + (long)groupSize * BonusPerTile(groupSize);
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>The bonus each removed tile earns, by the size of its group; the multiplier does not apply.</summary>
    internal static int BonusPerTile(int groupSize) => groupSize switch
    {
        <= 5 => 10,
        <= 10 => 30,
        <= 15 => 50,
        <= 20 => 70,
        <= 25 => 90,
        _ => 100,
    };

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
