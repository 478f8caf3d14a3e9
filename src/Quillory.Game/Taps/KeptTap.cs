using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// A tap made while the board settles (or in the frames between a new board's landing and its
/// first taps) is not lost: the last one, by the finger or through
/// another of the board's tap sources (the keyboard's cursor), is aimed at the tile under it
/// then (or, over a gap between moving tiles, the nearest), and taken in the board's own step once the board has come to rest, on that same tile
/// wherever it has come to rest. Nothing is read or changed before that. A tile that has gone
/// meanwhile takes nothing; a tile whose group is under three is a tap on a pair, as any other.
/// </summary>
public sealed class KeptTap : Component, IBoardTapSource
{
    private readonly Game board;
    private readonly Global global;
    private readonly List<IBoardTapSource> watched = new(2);
    private Tile? kept;

    /// <summary>The kept tap of a board, asked by the board before its other sources.</summary>
    public KeptTap(RunContext run, Game board)
    {
        this.board = board;
        global = run.Global;
        board.AddTapSource(this);
        board.Built += Forget;
        board.Cleared += Forget;
        board.Completed += Forget;
    }

    /// <summary>The tile a tap made while the board settled is waiting on, if any.</summary>
    internal Tile? Kept => kept;

    /// <summary>Another source whose taps made while the board settles are kept too.</summary>
    public void Watch(IBoardTapSource source) => watched.Add(source);

    // Before the board in the frame, after the sources it watches: a tap this frame that the
    // board's step will not read, because the board is still moving, is kept instead.
    protected override void OnUpdate(in Frame frame)
    {
        if (!Settling)
        {
            return;
        }

        var input = frame.Input;
        if (input.TryGetFirstTouch(out var touch) && touch.Phase == TouchPhase.Ended)
        {
            // The last tap wins, even one that found no tile. Tiles move one cell at a time, so a
            // gap opens for a moment between them: a tap there is aimed at the nearest.
            kept = board.TileNear(touch.Position);
            return;
        }

        for (var s = 0; s < watched.Count; s++)
        {
            if (watched[s].TryTakeTap(input, out var cell))
            {
                kept = board.TileAt(cell.X, cell.Y) is { TileColor: not Tile.Color.NONE } tile ? tile : null;
                return;
            }
        }
    }

    /// <summary>The board has settled: the kept tap lands where its tile came to rest.</summary>
    public bool TryTakeTap(in InputSnapshot input, out Tap cell)
    {
        cell = default;
        var tile = kept;
        kept = null;
        // A tap made in this very frame is later than the kept one, and is read instead.
        if (tile is null || tile.TileColor == Tile.Color.NONE || HasOwnTap(input))
        {
            return false;
        }

        cell = new Tap(tile.xIndex, tile.yIndex);
        return true;
    }

    // The board is in play and the gate open, but its step will settle rather than read a tap; or
    // its tiles have just landed and the gate opens for it a frame or two from now.
    private bool Settling => board.InPlay && ((!global.StopInput && !board.IsIdle) || board.IsOpening);

    private bool HasOwnTap(in InputSnapshot input)
    {
        if (input.TryGetFirstTouch(out var touch) && touch.Phase == TouchPhase.Ended)
        {
            return true;
        }

        for (var s = 0; s < watched.Count; s++)
        {
            if (watched[s].TryTakeTap(input, out _))
            {
                return true;
            }
        }

        return false;
    }

    private void Forget() => kept = null;
}
