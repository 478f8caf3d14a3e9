using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Keeps the board in play in the store, so a game closed in the middle of a level (the quit
/// alert, the window's close, the system ending it) offers it again at the next start. It is
/// written with the frame's commit each time the board comes to rest and each time a tap
/// removes a group (the board as that tap leaves it, once settled), and forgotten once the
/// level is finished or the board is left (Home) or built again (Restart, Next). Each board is
/// kept under the same keys, the last one written. A day's board is kept too, with its day, its
/// target, the board it started as and its taps, while its day can still be played.
/// </summary>
public sealed class BoardKeeper : IContinueOffer
{
    private readonly IIntStore store;
    private readonly Game board;
    private readonly DailyPlay? daily;
    // The taps made on a day's board since it started, for its share line after a continue.
    private readonly List<Tap> moves = new(ShareCode.MostTaps);
    private SettledBoard? rest;

    public BoardKeeper(RunContext run, Game board, DailyPlay? daily = null)
    {
        store = run.Store;
        this.board = board;
        this.daily = daily;
        board.Built += () => moves.Clear();
        board.Settled += Keep;
        board.GroupRemoved += Keep;
        board.Completed += Forget;
        board.Cleared += Forget;
    }

    /// <summary>The board left in play, if there is one to continue: a level's, or a day's whose day can still be played.</summary>
    public bool TryFind(out SavedBoard saved) =>
        SavedBoard.TryRead(store, out saved) && (saved.Day is not { } day || (daily?.CanPlay(day.Date) ?? false));

    public bool TryContinue(SceneObject onCompleteTarget, out int season, out int level, out IBoardSource? source)
    {
        season = level = 0;
        source = null;
        if (!TryFind(out var saved))
        {
            return false;
        }

        if (saved.Day is { } day && daily?.Resume(day) is { } resumed)
        {
            board.ContinueBoard(resumed, saved.Grid, saved.Taps, saved.Score, saved.Hearts, onCompleteTarget);
            moves.AddRange(day.Moves);
            source = resumed;
            return true;
        }

        level = saved.Level;
        season = SeasonLayout.SeasonOf(level);
        return board.ContinueGrid(season, level, saved.Grid, saved.Taps, saved.Score, saved.Hearts, onCompleteTarget);
    }

    private void Keep(SettledBoard view)
    {
        // A board of another source than a level's or a day's has nothing to be built again from.
        if (board.Source is not (null or DayBoard))
        {
            return;
        }

        rest = view;
        Write(view.Copy());
    }

    // The tap was read on the board as it last rested; the rules say at once how it will rest next.
    private void Keep(GroupRemoval removal)
    {
        if (rest is null)
        {
            return;
        }

        var next = rest.Copy();
        next.TryTap(removal.Cell.X, removal.Cell.Y, out _);
        rest = null;
        if (moves.Count < ShareCode.MostTaps)
        {
            moves.Add(removal.Cell);
        }

        if (next.IsEmpty)
        {
            // The last group: the level is finished as soon as it has shrunk.
            SavedBoard.Forget(store);
            return;
        }

        Write(next);
    }

    private void Write(Rules.Board cells)
    {
        var day = board.Source is DayBoard source ? new SavedDay(source.Date, source.Target, source.Grid, moves) : null;
        SavedBoard.Of(board.Level, cells, board.Taps, board.Score, board.Hearts, day).Write(store);
    }

    private void Forget()
    {
        rest = null;
        SavedBoard.Forget(store);
    }
}
