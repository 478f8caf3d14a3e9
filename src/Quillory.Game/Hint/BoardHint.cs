using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The hint on the board: asked for once paid, worked out off the frame thread from the board
/// once it has settled, and shown as a pulse over the group's tiles that never blocks a tap or a
/// settle. It follows the board through its events and starts a search only where the board
/// says nothing of this frame can change it any more (<see cref="Game.AwaitingTap"/>).
/// </summary>
public sealed class BoardHint : Component, IWakeSource, IHintOffer
{
    internal const string ThinkingText = "Thinking…";
    internal const string NoClearText = "No way to clear this board was found.";
    private const float ShowSeconds = 3f;
    private const float PulseBeatSeconds = 0.8f;
    private const float PulseLow = 0.4f;

    private readonly RunContext run;
    private readonly Game board;
    private readonly LostWatch lost;
    // One mark per cell, in the order y * 12 + x, under one object that pulses.
    private readonly SceneObject marks;
    private readonly TextLabel status;
    private readonly SceneObject? button;
    private readonly Tap[] groupCells = new Tap[LevelParser.BoardSize * LevelParser.BoardSize];

    private HintState state;
    private float shownFor;
    // Not disposed: it has no timer, and the worker may still look at its token.
    private CancellationTokenSource? cancel;
    // The board the search under way is for; its answer is marked on it.
    private SettledBoard? searched;
    // The last answer, so a player who follows it is never told a longer way, and the settle it was for.
    private HintPlan? lastPlan;
    private SettledBoard? lastPlanFor;
    // The answer for the settled board worked out before it is asked for, where the run wants that.
    private readonly PreparedHint? prepared;

    /// <summary>
    /// The hint of a board, with what it shows and the button that asks for it (a scene may have
    /// none). With <paramref name="prepareAhead"/> every settled board's answer is worked out
    /// before it is asked for (<see cref="PreparedHint"/>).
    /// </summary>
    public BoardHint(RunContext run, Game board, LostWatch lost, HintParts parts, SceneObject? button = null, bool prepareAhead = false)
    {
        this.run = run;
        this.board = board;
        this.lost = lost;
        marks = parts.Marks;
        status = parts.Status;
        this.button = button;
        board.Built += OnBuilt;
        board.Cleared += Forget;
        board.GroupRemoved += OnGroupRemoved;
        board.AwaitingTap += StartIfWanted;
        board.Completed += OnCompleted;
        if (prepareAhead)
        {
            prepared = new PreparedHint();
        }
    }

    /// <summary>A hint was asked for and is on its way (a request while one is under way is not another).</summary>
    public event Action? Asked;

    /// <summary>Found no way through the board; the screen manager offers a restart.</summary>
    public event Action<string>? NoWayFound;

    /// <summary>The answer worked out ahead, where the run prepares hints.</summary>
    internal PreparedHint? Prepared => prepared;

    /// <summary>The one place that knows a hint is under way: asked for, being worked out or pulsing.</summary>
    public HintState State => state;

    public bool IsUnderWay => state != HintState.None;

    /// <summary>A hint means something only on a board in play with a group still to tap.</summary>
    public bool CanHint => board.InPlay && !board.LastGroupTapped;

    /// <summary>Once advertisements are off for good, and on a board the notice already calls lost, a video would buy nothing.</summary>
    public bool IsFree => !run.Global.IsAdsEnabled() || lost.IsLost;

    /// <summary>
    /// Asks for a hint for the board as it will stand once settled; "Thinking…" shows until the
    /// answer. While one is being worked out nothing changes; one that is shown pulses again from
    /// the start.
    /// </summary>
    public void Request()
    {
        if (!CanHint)
        {
            return;
        }

        switch (state)
        {
            case HintState.Wanted:
            case HintState.Searching:
                return;
            case HintState.Showing:
                shownFor = 0f;
                return;
        }
        state = HintState.Wanted;
        status.Text = ThinkingText;
        status.Owner.SetActive(true);
        Asked?.Invoke();
    }

    // Every frame: the pulse runs while the board waits. Its three seconds count only while the
    // player can see it, not under a video or an alert.
    protected override void OnUpdate(in Frame frame)
    {
        if (state != HintState.Showing)
        {
            return;
        }

        if (!run.Device.IsOverlayOpen)
        {
            shownFor += frame.DeltaTime;
        }

        if (shownFor >= ShowSeconds - 1e-4f)
        {
            Cancel();
            return;
        }
        // With less motion asked for, the group stands marked without pulsing.
        if (run.Preferences.ReducedMotion)
        {
            marks.Opacity = 1f;
            return;
        }

        var beat = 0.5f + 0.5f * MathF.Cos(MathF.Tau * shownFor / PulseBeatSeconds);
        marks.Opacity = PulseLow + (1f - PulseLow) * beat;
    }

    // A pulse that can be seen changes every frame; a hint waiting for the board to settle needs
    // the board's next step. One being worked out needs nothing: its answer wakes the scene.
    public void PlanWake(ref WakePlan plan)
    {
        if (state == HintState.Showing && !run.Device.IsOverlayOpen)
        {
            // A steady mark changes nothing until its three seconds are up.
            if (run.Preferences.ReducedMotion)
            {
                plan.WakeIn(Math.Max(0f, ShowSeconds - shownFor));
            }
            else
            {
                plan.NeedNextFrame();
            }
        }
        else if (state == HintState.Wanted && board.InPlay && !run.Global.StopInput)
        {
            plan.NeedNextFrame();
        }
    }

    // The first frame a settled board waits for a tap starts its prepared answer; a hint wanted
    // then takes that search.
    private void StartIfWanted(SettledBoard view)
    {
        prepared?.Prepare(view, lastPlan);
        if (state != HintState.Wanted)
        {
            return;
        }

        var work = view.Copy();
        var earlier = lastPlan;
        var token = new CancellationTokenSource();
        cancel = token;
        searched = view;
        state = HintState.Searching;
        // Headless, the answer still comes on the next frame: the host waits for this work, which
        // waits for the prepared search if it has not ended yet.
        // Asked again on the board it was given for, the last answer is what a search would give:
        // the same beams on the same board, and the earlier plan wins a tie.
        var ready = ReferenceEquals(lastPlanFor, view) && earlier is not null ? _ => earlier : prepared?.For(view, earlier);
        run.Device.RunInBackground(ready ?? (t => HintSearch.Find(work, earlier, t)), OnFound, OnFailed, token.Token);
    }

    private void OnFound(HintPlan? plan)
    {
        if (state != HintState.Searching || searched is null)
        {
            return;
        }

        cancel = null;
        status.Owner.SetActive(false);
        if (plan is null)
        {
            state = HintState.None;
            Scene.Events.Write("hint", "none");
            NoWayFound?.Invoke(NoClearText);
            return;
        }

        lastPlan = plan;
        lastPlanFor = searched;
        var tap = plan.Next;
        Scene.Events.Write("hint", tap.ToString());
        ShowMarks(searched, tap);
        state = HintState.Showing;
        shownFor = 0f;
    }

    private void OnFailed(Exception e)
    {
        if (state != HintState.Searching)
        {
            return;
        }

        Scene.Log("The hint could not be worked out: " + e.Message);
        Cancel();
    }

    // Any change of the board would have cancelled the search, so the board it was made for is the one shown.
    private void ShowMarks(SettledBoard view, Tap tap)
    {
        var size = view.Group(tap.X, tap.Y, groupCells);
        var all = marks.Children;
        for (var m = 0; m < all.Count; m++)
        {
            all[m].SetActive(false);
        }

        // A steady outline for a player who asked for less motion, the pulsing light otherwise.
        var look = run.Preferences.ReducedMotion ? HintView.SteadyMark : HintView.PulsingMark;
        for (var g = 0; g < size; g++)
        {
            var index = groupCells[g].Y * LevelParser.BoardSize + groupCells[g].X;
            if (index < all.Count)
            {
                all[index].SetActive(true);
                if (all[index].GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.Sprite = look;
                }
            }
        }
        marks.Opacity = 1f;
        marks.SetActive(true);
    }

    private void OnBuilt()
    {
        Forget();
        button?.SetActive(true);
    }

    // The next removal ends a hint shown, and one asked for but not yet answered. Once the last
    // group has gone the button goes too, so that no video is bought for a finished board.
    private void OnGroupRemoved(GroupRemoval removal)
    {
        prepared?.Drop();
        Cancel();
        if (board.LastGroupTapped)
        {
            button?.SetActive(false);
        }
    }

    // A hint asked for while the last group went has nothing left to show, and a finished
    // board has nothing to hint at: the button comes back with the next board.
    private void OnCompleted()
    {
        prepared?.Drop();
        Cancel();
        button?.SetActive(false);
    }

    /// <summary>Ends whatever hint is under way: a search is cancelled and its answer never shows.</summary>
    private void Cancel()
    {
        cancel?.Cancel();
        cancel = null;
        searched = null;
        state = HintState.None;
        status.Owner.SetActive(false);
        marks.SetActive(false);
    }

    // A new board or leaving: no earlier answer applies any more.
    private void Forget()
    {
        prepared?.Drop();
        Cancel();
        lastPlan = null;
        lastPlanFor = null;
    }
}
