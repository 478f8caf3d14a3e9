/*
 * Follows the events and settled views that the board offers to code built on top of it. Record
 * subscribes to the events and turns them into short lines, so their order can be compared as one
 * string; it has to be attached before Play, or the build goes unheard. The second test holds on
 * to a SettledView across a tap to show that it is a snapshot and not a live window.
 */
using Quillory.Game;

namespace Quillory.Tests.Board;

/// <summary>What the additions on the board see of it: its events in order, and the settled board it hands them.</summary>
public sealed class BoardSeamTests
{
    // Oranges then greens on the bottom row: two taps clear it.
    private static readonly string[] TwoGroups = [.. Enumerable.Repeat("............", 11), "...OOOGGG..."];

    [Fact]
    public void The_board_tells_a_build_each_rest_each_removal_and_the_completion_in_the_order_they_happen()
    {
        var board = new BoardScene(new LevelFiles().With(1, LevelFiles.Level(5, TwoGroups)));
        var told = Record(board.Game);

        board.Play(1);
        // AwaitingTap can be raised again on later frames of the same rest; Record keeps only the
        // first for a serial.
        board.Host.Frames(3);
        board.TapCell(3, 11);
        board.Host.Frames(3);
        board.TapCell(6, 11);
        board.Host.Frames(3);
        board.Game.ClearGrid();

        // The tap that empties the board is followed by completed, with no further settled or
        // awaiting.
        Assert.Equal(
            "built | settled 1 Open ...OOOGGG... | awaiting 1 | removed 3,11 ORANGE 3 taps 1 | settled 2 Open ......GGG... | awaiting 2"
            + " | removed 6,11 GREEN 3 taps 2 | completed | cleared",
            string.Join(" | ", told));
    }

    [Fact]
    public void The_settled_board_is_the_one_the_player_sees_and_keeps_that_picture_after_the_board_moves_on()
    {
        var board = new BoardScene(new LevelFiles().With(1, LevelFiles.Level(5, TwoGroups)));
        board.Play(1);
        board.Host.Frames(2);
        var first = board.Game.SettledView!;
        Assert.Equal(board.Rows(), Rows(first));

        // A raw tap, because TapCell would settle the board before the missing view could be seen.
        board.Host.TapAt(board.ScreenOf(3, 11));
        Assert.Null(board.Game.SettledView);
        board.Settle();
        board.Host.Frames(2);

        Assert.Equal("...OOOGGG...", Rows(first)[11]);
        Assert.Equal(board.Rows(), Rows(board.Game.SettledView!));
        Assert.Equal(2, board.Game.SettledView!.Serial);
    }

    // Each kind of event once per happening, and "awaiting" only for the first frame of each rest.
    private static List<string> Record(Quillory.Game.Game game)
    {
        var told = new List<string>();
        // Serials start at 1, so 0 lets the first rest through.
        var lastAwaited = 0;
        game.Built += () => told.Add("built");
        game.Cleared += () => told.Add("cleared");
        // Row 11 is enough, as the level has tiles nowhere else.
        game.Settled += view => told.Add($"settled {view.Serial} {view.Outlook} {Rows(view)[11]}");
        game.AwaitingTap += view =>
        {
            if (view.Serial != lastAwaited)
            {
                lastAwaited = view.Serial;
                told.Add($"awaiting {view.Serial}");
            }
        };
        game.GroupRemoved += removal => told.Add($"removed {removal.Cell} {removal.Color} {removal.Size} taps {removal.Taps}");
        game.Completed += () => told.Add("completed");
        return told;
    }

    /// <summary>
    /// Uses the same letters as BoardScene.Rows, top row first, so the two can be compared
    /// directly.
    /// </summary>
    private static string[] Rows(SettledBoard view) =>
        Enumerable.Range(0, 12).Select(y => string.Concat(Enumerable.Range(0, 12).Select(x => BoardScene.Letter(view[x, y])))).ToArray();
}
