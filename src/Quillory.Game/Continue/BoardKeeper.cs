using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Keeps the board in play in the store, so a game closed in the middle of a level (the quit
/// alert, the window's close, the system ending it) offers it again at the next start. It is
/// written with the frame's commit each time the board comes to rest and each time a tap
/// removes a group (the board as that tap leaves it, once settled), and forgotten once the
/// level is finished or the board is left (Home) or built again (Restart, Next). Each board is
/// kept under the same keys, the last one written.
/// </summary>
public sealed class BoardKeeper : IContinueOffer
{
    private readonly IIntStore store;
    private readonly Game board;
    private SettledBoard? rest;

    public BoardKeeper(RunContext run, Game board)
    {
        store = run.Store;
        this.board = board;
        board.Settled += Keep;
        board.GroupRemoved += Keep;
        board.Completed += Forget;
        board.Cleared += Forget;
    }

    /// <summary>The board left in play, if there is one to continue.</summary>
    public static bool TryFind(IIntStore store, out SavedBoard saved) => SavedBoard.TryRead(store, out saved);

    public bool TryContinue(SceneObject onCompleteTarget, out int season, out int level)
    {
        season = level = 0;
        if (!SavedBoard.TryRead(store, out var saved))
        {
            return false;
        }

        level = saved.Level;
        season = SeasonLayout.SeasonOf(level);
        return board.ContinueGrid(season, level, saved.Grid, saved.Taps, saved.Score, saved.Hearts, onCompleteTarget);
    }

    private void Keep(SettledBoard view)
    {
        // A level's board only: the continue keys hold a level.
        if (board.Source is not null)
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
        if (next.IsEmpty)
        {
            // The last group: the level is finished as soon as it has shrunk.
            SavedBoard.Forget(store);
            return;
        }

        Write(next);
    }

    private void Write(Rules.Board cells) => SavedBoard.Of(board.Level, cells, board.Taps, board.Score, board.Hearts).Write(store);

    private void Forget()
    {
        rest = null;
        SavedBoard.Forget(store);
    }
}
