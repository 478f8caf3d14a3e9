using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The group a tap would remove, outlined before the tap: the one under the mouse, or under the
/// board's cursor while the keyboard is in use, with its size and the score it would bring under
/// the taps counter. Only on a board at rest and taking taps; nothing over a lone tile or a
/// pair. It looks again only when the cell or the board changes.
/// </summary>
public sealed class GroupOutline : Component
{
    private const int Side = LevelParser.BoardSize;

    private readonly Game board;
    private readonly BoardCursor cursor;
    private readonly Global global;
    private readonly OutlineParts parts;
    private readonly Tap[] cells = new Tap[Side * Side];
    private readonly bool[] inGroup = new bool[Side * Side];
    private readonly List<SceneObject> shown = new(Side * Side);
    private int shownX = -1;
    private int shownY = -1;
    private int shownSerial = -1;

    public GroupOutline(RunContext run, Game board, BoardCursor cursor, OutlineParts parts)
    {
        this.board = board;
        this.cursor = cursor;
        global = run.Global;
        this.parts = parts;
    }

    /// <summary>The size of the group outlined now; 0 when none is.</summary>
    public int OutlinedSize { get; private set; }

    // After the board in the frame: a tap in its step has already taken the board out of rest.
    protected override void OnUpdate(in Frame frame)
    {
        var view = board.SettledView;
        if (view is null || !board.InPlay || global.StopInput || !TryGetCell(frame.Input, out var x, out var y))
        {
            Hide();
            return;
        }

        if (x == shownX && y == shownY && view.Serial == shownSerial)
        {
            return;
        }

        Show(view, x, y);
    }

    private bool TryGetCell(in InputSnapshot input, out int x, out int y)
    {
        if (cursor.Shown)
        {
            (x, y) = cursor.Cell;
            return true;
        }

        if (input.TryGetPointer(out var pointer) && board.TileUnder(pointer) is { } tile)
        {
            (x, y) = (tile.xIndex, tile.yIndex);
            return true;
        }

        (x, y) = (-1, -1);
        return false;
    }

    private void Show(SettledBoard view, int x, int y)
    {
        Hide();
        shownX = x;
        shownY = y;
        shownSerial = view.Serial;
        var size = view.Group(x, y, cells);
        if (size < Rules.Board.MinGroup)
        {
            return;
        }

        OutlinedSize = size;
        Array.Clear(inGroup);
        for (var c = 0; c < size; c++)
        {
            inGroup[cells[c].Y * Side + cells[c].X] = true;
        }

        for (var c = 0; c < size; c++)
        {
            var (cx, cy) = (cells[c].X, cells[c].Y);
            if (!In(cx, cy - 1)) { Light(parts.Above[cy * Side + cx]); }
            if (!In(cx, cy + 1)) { Light(parts.Above[(cy + 1) * Side + cx]); }
            if (!In(cx - 1, cy)) { Light(parts.Left[cy * (Side + 1) + cx]); }
            if (!In(cx + 1, cy)) { Light(parts.Left[cy * (Side + 1) + cx + 1]); }
        }

        parts.Worth.Text = size + " tiles · +" + Scoring.After(0, size, board.ScoreMultiplier);
        parts.Worth.Owner.SetActive(true);
    }

    private bool In(int x, int y) => x >= 0 && x < Side && y >= 0 && y < Side && inGroup[y * Side + x];

    private void Light(SceneObject bar)
    {
        bar.SetActive(true);
        shown.Add(bar);
    }

    private void Hide()
    {
        shownX = shownY = shownSerial = -1;
        OutlinedSize = 0;
        if (shown.Count == 0)
        {
            return;
        }

        for (var b = 0; b < shown.Count; b++)
        {
            shown[b].SetActive(false);
        }

        shown.Clear();
        parts.Worth.Owner.SetActive(false);
    }
}
