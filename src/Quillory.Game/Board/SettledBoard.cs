using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The board as it stood when it last came to rest, made once per settle and never changed
/// afterwards: what the additions on the board read (the lost-board signs, the hint's search,
/// what a guide points at) without touching the tiles. For the main thread; work on another
/// thread takes a <see cref="Copy"/>.
/// </summary>
public sealed class SettledBoard
{
    private readonly Rules.Board board;

    internal SettledBoard(Rules.Board board, int serial)
    {
        this.board = board;
        Serial = serial;
        Outlook = board.Assess();
    }

    /// <summary>Which settle of the run this is, counting from 1: a new one is a board that changed.</summary>
    public int Serial { get; }

    /// <summary>Cleared, open, or certainly lost by one of the two signs a player can be told.</summary>
    public Outlook Outlook { get; }

    /// <summary>The board can certainly no longer be cleared: no group of three is left, or a colour is down to one or two tiles.</summary>
    public bool IsLost => Outlook is Outlook.NoGroupLeft or Outlook.ColourStranded;

    public Tile.Color this[int x, int y] => (Tile.Color)board[x, y];

    /// <summary>The cells of the group the cell belongs to, breadth first from it; 0 for an empty cell.</summary>
    public int Group(int x, int y, Span<Tap> cells) => board.Group(x, y, cells);

    /// <summary>How many tiles of the colour are left.</summary>
    public int TilesOf(Tile.Color color) => board.TilesOf((int)color);

    /// <summary>
    /// The tiles of every colour down to one or two, which no tap can remove: colour by colour,
    /// each in reading order; their number. Room for <see cref="Rules.Board.MostStranded"/> is enough.
    /// </summary>
    public int StrandedTiles(Span<Tap> cells) => board.StrandedTiles(cells);

    /// <summary>The first cell, in reading order, of a group a tap would remove.</summary>
    public bool TryFindRemovable(out Tap cell) => board.TryFindRemovable(out cell);

    /// <summary>A board of the rules to work on, for a search that runs on another thread.</summary>
    public Rules.Board Copy() => board.Clone();
}
