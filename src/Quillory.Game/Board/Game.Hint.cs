using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

// The hint: asked for once paid, worked out off the frame thread from the board once it has
// settled, and shown as a pulse over the group's tiles that never blocks a tap or a settle.
public sealed partial class Game
{
    internal const string ThinkingText = "Thinking…";
    internal const string NoClearText = "No way to clear this board was found.";
    private const float HintShowSeconds = 3f;
    private const float PulseBeatSeconds = 0.8f;
    private const float PulseLow = 0.4f;

    /// <summary>One mark per cell, in the order y * 12 + x, under one object that pulses.</summary>
    public readonly SceneObject m_HintMarks;
    public readonly TextLabel m_HintStatus;

    private HintState mHint;
    private float mHintShown;
    // Not disposed: it has no timer, and the worker may still look at its token.
    private CancellationTokenSource? mHintCancel;
    // The last answer, so a player who follows it is never told a longer way.
    private Rules.HintPlan? mHintPlan;

    /// <summary>
    /// The one place that knows a hint is under way: asked for, being worked out or pulsing, so the
    /// board has something to show on the coming frames.
    /// </summary>
    internal HintState Hint => mHint;

    /// <summary>A hint means something only on a board in play.</summary>
    internal bool CanHint => mTiles.Count > 0 && !mLevelCompleted;

    /// <summary>
    /// Asks for a hint for the board as it will stand once settled; "Thinking…" shows until the
    /// answer. While one is being worked out nothing changes; one that is shown pulses again from
    /// the start.
    /// </summary>
    public void RequestHint()
    {
        if (!CanHint)
        {
            return;
        }

        switch (mHint)
        {
            case HintState.Wanted:
            case HintState.Searching:
                return;
            case HintState.Showing:
                mHintShown = 0f;
                return;
        }
        mHint = HintState.Wanted;
        m_HintStatus.Text = ThinkingText;
        m_HintStatus.Owner.SetActive(true);
    }

    // Called by the frame driver with the board settled and the tap of this frame read.
    private void StartHintSearch()
    {
        MirrorBoard();
        var board = mRules.Clone();
        var earlier = mHintPlan;
        var cancel = new CancellationTokenSource();
        mHintCancel = cancel;
        mHint = HintState.Searching;
        run.Device.RunInBackground(token => Rules.HintSearch.Find(board, earlier, token), OnHintFound, OnHintFailed, cancel.Token);
    }

    private void OnHintFound(Rules.HintPlan? plan)
    {
        if (mHint != HintState.Searching)
        {
            return;
        }

        mHintCancel = null;
        m_HintStatus.Owner.SetActive(false);
        if (plan is null)
        {
            mHint = HintState.None;
            Scene.Events.Write("hint", "none");
            Screens.OfferRestart(NoClearText);
            return;
        }

        mHintPlan = plan;
        var tap = plan.Next;
        Scene.Events.Write("hint", tap.ToString());
        ShowMarks(tap);
        mHint = HintState.Showing;
        mHintShown = 0f;
    }

    private void OnHintFailed(Exception e)
    {
        if (mHint != HintState.Searching)
        {
            return;
        }

        Scene.Log("The hint could not be worked out: " + e.Message);
        CancelHint();
    }

    // The board has not changed since the search began (a removal would have cancelled it), so
    // the rules' board is still the one the answer is for.
    private void ShowMarks(Rules.Tap tap)
    {
        MirrorBoard();
        var size = mRules.Group(tap.X, tap.Y, mGroupCells);
        var marks = m_HintMarks.Children;
        for (var m = 0; m < marks.Count; m++)
        {
            marks[m].SetActive(false);
        }

        for (var g = 0; g < size; g++)
        {
            var index = mGroupCells[g].Y * LevelParser.BoardSize + mGroupCells[g].X;
            if (index < marks.Count)
            {
                marks[index].SetActive(true);
            }
        }
        m_HintMarks.Opacity = 1f;
        m_HintMarks.SetActive(true);
    }

    // Every frame, before the board's own gates: the pulse runs while the board waits. Its three
    // seconds count only while the player can see it, not under a video or an alert.
    private void AdvanceHint(float deltaTime)
    {
        if (mHint != HintState.Showing)
        {
            return;
        }

        if (!run.Device.IsOverlayOpen)
        {
            mHintShown += deltaTime;
        }

        if (mHintShown >= HintShowSeconds - 1e-4f)
        {
            CancelHint();
            return;
        }
        var beat = 0.5f + 0.5f * MathF.Cos(MathF.Tau * mHintShown / PulseBeatSeconds);
        m_HintMarks.Opacity = PulseLow + (1f - PulseLow) * beat;
    }

    /// <summary>Ends whatever hint is under way: a search is cancelled and its answer never shows.</summary>
    private void CancelHint()
    {
        mHintCancel?.Cancel();
        mHintCancel = null;
        mHint = HintState.None;
        m_HintStatus.Owner.SetActive(false);
        m_HintMarks.SetActive(false);
    }

    // A new board or leaving: no earlier answer applies any more.
    private void ForgetHint()
    {
        CancelHint();
        mHintPlan = null;
    }
}
