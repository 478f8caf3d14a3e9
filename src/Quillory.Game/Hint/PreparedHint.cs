using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The hint's answer worked out ahead: once the board has settled and the frame's tap has been
/// read, a search for that board starts on other threads, leaving a core for the frames, and is
/// thrown away on the next tap, so a press of Hint usually finds its answer ready. Nothing waits on it and nothing looks at it until a hint
/// is asked for: the search ends on its own, and a resting window stays at rest.
/// </summary>
internal sealed class PreparedHint
{
    private CancellationTokenSource? cancel;
    private Task<HintPlan?>? work;
    // The settle it is for, and the plan it builds on: only that board with that plan may take it.
    private SettledBoard? board;
    private HintPlan? earlier;

    /// <summary>The search under way or done, and the settle it is for; none once dropped.</summary>
    internal (Task<HintPlan?> Work, SettledBoard Board)? Current => work is { } w && board is { } b ? (w, b) : null;

    /// <summary>Starts the search for this settled board unless it has one, dropping one for an earlier board.</summary>
    public void Prepare(SettledBoard view, HintPlan? plan)
    {
        if (ReferenceEquals(board, view))
        {
            return;
        }

        Drop();
        if (view.Outlook != Outlook.Open)
        {
            // Nothing to find on a cleared board, and a lost one says so without a search.
            return;
        }

        var copy = view.Copy();
        var token = new CancellationTokenSource();
        var cores = Math.Max(1, Environment.ProcessorCount - 1);
        work = Task.Run(() => HintSearch.Find(copy, plan, cores, token.Token), token.Token);
        cancel = token;
        board = view;
        earlier = plan;
    }

    /// <summary>The board changed or went: the search under way ends, and nothing of it is kept.</summary>
    public void Drop()
    {
        cancel?.Cancel();
        cancel = null;
        work = null;
        board = null;
        earlier = null;
    }

    /// <summary>
    /// The answer for this very board as the hint would work it out (with the same earlier plan),
    /// waited for if it is not ready; null when none was prepared for it, and then the caller searches.
    /// </summary>
    public Func<CancellationToken, HintPlan?>? For(SettledBoard view, HintPlan? plan)
    {
        if (work is not { } ready || !ReferenceEquals(board, view) || !ReferenceEquals(earlier, plan))
        {
            return null;
        }

        return token => ready.WaitAsync(token).GetAwaiter().GetResult();
    }
}
