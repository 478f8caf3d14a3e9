using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Counts what happens on the board, a level's or the day's: boards started, cleared, lost (once
/// the notice says so) and restarted before they were cleared, hints asked for, and the time
/// spent on boards. Each count is written in the frame it happens, so the frame's commit keeps
/// it with everything else; the time is written in whole seconds, every ten of them and when a
/// board ends.
/// </summary>
public sealed class BoardStatistics : Component
{
    /// <summary>Seconds gathered before they are written.</summary>
    private const float WriteEvery = 10f;

    /// <summary>
    /// The most one frame counts: the first frame after the window rested covers the whole rest,
    /// and a player away from a board they left open is not spending time on it.
    /// </summary>
    private const float MostPerFrame = 60f;

    private readonly Statistics statistics;
    private readonly Game board;
    private bool inPlay;
    private bool lostCounted;
    // The frame a board in play was abandoned in: a build in the same frame (the same action) restarts it.
    private long abandonedIn = -1;
    private float seconds;

    public BoardStatistics(Statistics statistics, Game board, LostWatch lost, BoardHint hint)
    {
        this.statistics = statistics;
        this.board = board;
        board.Built += OnBuilt;
        board.Completed += OnCompleted;
        board.Cleared += OnCleared;
        lost.Lost += OnLost;
        hint.Asked += () => statistics.Add(ProgressKeys.HintsUsed);
    }

    protected override void OnUpdate(in Frame frame)
    {
        if (!inPlay || !board.InPlay)
        {
            return;
        }

        seconds += MathF.Min(frame.DeltaTime, MostPerFrame);
        if (seconds >= WriteEvery)
        {
            WriteSeconds();
        }
    }

    private void OnBuilt()
    {
        if (abandonedIn == Scene.FrameCount)
        {
            statistics.Add(ProgressKeys.BoardsRestarted);
        }

        abandonedIn = -1;

        // A board continued from an earlier run was started then.
        if (!board.Continued)
        {
            statistics.Add(ProgressKeys.BoardsStarted);
        }

        inPlay = true;
        lostCounted = false;
    }

    private void OnCompleted()
    {
        statistics.Add(ProgressKeys.BoardsCleared);
        inPlay = false;
        WriteSeconds();
    }

    // Abandoned before it was cleared: a restart when a build follows in the same action.
    private void OnCleared()
    {
        abandonedIn = inPlay ? Scene.FrameCount : -1;
        inPlay = false;
        WriteSeconds();
    }

    private void OnLost()
    {
        if (inPlay && !lostCounted)
        {
            lostCounted = true;
            statistics.Add(ProgressKeys.BoardsLost);
        }
    }

    private void WriteSeconds()
    {
        var whole = (int)seconds;
        if (whole > 0)
        {
            statistics.Add(ProgressKeys.SecondsOnBoards, whole);
            seconds -= whole;
        }
    }
}
