namespace Quillory.Rules;

/// <summary>
/// The board of one day, the same on every machine: its tiles, its tap target, the shortest
/// solution the search found (which the target is set from) and how often the careful player
/// cleared it when it was made. The board itself is never tapped: a play takes a copy.
/// </summary>
public sealed class DailyBoard(DateOnly date, Board board, int target, IReadOnlyList<Tap> solution, int carefulClears, int carefulAttempts)
{
    private readonly Board board = board.Clone();

    public DateOnly Date { get; } = date;

    public int Target { get; } = target;

    public IReadOnlyList<Tap> Solution { get; } = solution;

    public int CarefulClears { get; } = carefulClears;

    public int CarefulAttempts { get; } = carefulAttempts;

    public double CarefulRate => CarefulAttempts == 0 ? 0 : (double)CarefulClears / CarefulAttempts;

    /// <summary>A copy of the board to play on.</summary>
    public Board Copy() => board.Clone();

    /// <summary>The colour (0 empty to 8) at column x, row y.</summary>
    public int this[int x, int y] => board[x, y];
}
