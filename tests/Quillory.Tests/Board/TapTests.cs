/*
 * Checks what a tap does to the board and its counters: which touches are read, which groups are
 * removed, and how score, taps, hearts and labels change. Most tests build a level as text, start
 * it through Playing, send touches by cell or by screen position, and compare the counters through
 * AssertCounts. Several rely on BoardBuildTests.RowLevel, where tapping the left of a row removes
 * its eleven equal tiles for 1650 points and leaves the odd tile in column 11.
 */
using System.Numerics;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Board;

public sealed class TapTests
{
    private static BoardScene Playing(string level, int number = 1)
    {
        var board = new BoardScene(new LevelFiles().With(number, level));
        board.Play(number);
        return board;
    }

    /// <summary>
    /// Compares the game's numbers together with the labels that show them, and counts the Click
    /// sounds, since one is expected for each removal and none for a tap that does nothing.
    /// </summary>
    private static void AssertCounts(BoardScene board, int taps, int score, int hearts, string tapsLabel, int clicks)
    {
        Assert.Equal((taps, score, hearts), (board.Game.Taps, board.Game.Score, board.Game.Hearts));
        Assert.Equal((tapsLabel, score.ToString()), (board.Game.m_Taps.Text, board.Game.m_Score.Text));
        Assert.Equal(clicks, board.Events("sound").Count(s => s == "Click"));
    }

    // n blue tiles filling the board from the top left, row by row, in a field where no two
    // neighbours share a colour.
    private static string GroupOf(int n, int taps = 8)
    {
        var rows = new string[12];
        for (var y = 0; y < 12; y++)
        {
            var row = new char[12];
            for (var x = 0; x < 12; x++)
            {
                // Cells are numbered row by row, so n = 13 fills row 0 and one cell of row 1. The
                // rest is a checkerboard of G and R, where no other group can form.
                row[x] = y * 12 + x < n ? 'B' : (x + y) % 2 == 0 ? 'G' : 'R';
            }

            rows[y] = new string(row);
        }
        return LevelFiles.Level(taps, rows);
    }

    [Theory]
    [InlineData(3, 1, 330)]
    [InlineData(5, 1, 550)]
    [InlineData(6, 1, 780)]
    [InlineData(10, 1, 1300)]
    [InlineData(11, 1, 1650)]
    [InlineData(15, 1, 2250)]
    [InlineData(16, 1, 2720)]
    [InlineData(20, 1, 3400)]
    [InlineData(21, 1, 3990)]
    [InlineData(25, 1, 4750)]
    [InlineData(26, 1, 5200)]
    [InlineData(10, 2, 2300)]
    [InlineData(3, int.MaxValue / 100, int.MaxValue)]  // held at the largest int instead of wrapping
    [InlineData(3, int.MinValue / 100, int.MinValue)]  // a stored multiplier below zero cannot wrap either
    public void A_removal_scores_size_times_multiplier_times_100_plus_the_size_bonus(int n, int multiplier, int score)
    {
        // The bonus depends on size: 10% for 3 to 5 tiles, 30% to 10, 50% to 15, 70% to 20, 90% to
        // 25 and 100% at 26. It is taken from size times 100 without the multiplier: 10 tiles at
        // multiplier 2 give 2000 + 300 = 2300.
        var board = new BoardScene(new LevelFiles().With(1, GroupOf(n)));
        board.Store.SetInt("ScoreMultiplier", multiplier);
        board.Play(1);
        board.TapCell(0, 0);
        AssertCounts(board, 1, score, 3, "1 [8]", 1);
        // The level starts full, so the empty cells are exactly the removed ones.
        Assert.Equal(n, board.Game.Tiles.Count(t => t.TileColor == Tile.Color.NONE));
    }

    [Theory]
    [InlineData(8, 8, 3, "8 [8]", "111")]
    [InlineData(8, 9, 2, "9 [8]", "110")]
    [InlineData(8, 10, 1, "10 [8]", "100")]
    [InlineData(8, 11, 0, "11 [8]", "000")]
    [InlineData(8, 12, 0, "12 [8]", "000")]
    [InlineData(0, 1, 2, "1 [0]", "110")]
    public void Taps_beyond_the_target_cost_the_hearts_from_the_right(int target, int taps, int hearts, string label, string shown)
    {
        var board = Playing(LevelFiles.Level(target, BoardBuildTests.RowLevel()));
        for (var t = 0; t < taps; t++)
        {
            // The same cell works each time because the row above falls into the cleared one.
            // Hearts go only from the first tap past the target, and a twelfth tap against a
            // target of 8 must not take them below zero.
            board.TapCell(0, 11);
        }

        // Lost stars need time to shrink; read too early, one could still be wide enough to count
        // as shown.
        board.Host.Seconds(0.3);
        AssertCounts(board, taps, taps * 1650, hearts, label, taps);
        // A lost star must be at exactly zero. Any width between that and 0.1 gives a question
        // mark, which matches no expected string.
        var widths = string.Concat(board.Game.m_Stars.Select(s => s.LocalScale.X > 0.1f ? '1' : s.LocalScale.X == 0f ? '0' : '?'));
        Assert.Equal(shown, widths);
    }

    [Theory]
    [InlineData(0, 11)] // one same-coloured neighbour
    [InlineData(4, 10)] // neighbours only across corners
    [InlineData(3, 9)]
    [InlineData(7, 5)] // a lone tile
    public void A_tile_without_two_same_coloured_neighbours_in_line_does_nothing(int x, int y)
    {
        var rows = new string[12];
        for (var r = 0; r < 12; r++)
        {
            rows[r] = string.Concat(Enumerable.Range(0, 12).Select(c => (c + r) % 2 == 0 ? 'G' : 'R'));
        }

        // The first two cells form a pair, one short of a group. The other five touch only across
        // corners, with 4,10 in the middle, so they fail if diagonals are ever counted.
        foreach (var (bx, by) in new[] { (0, 11), (1, 11), (4, 10), (3, 11), (5, 11), (3, 9), (5, 9) })
        {
            rows[by] = rows[by][..bx] + "B" + rows[by][(bx + 1)..];
        }

        var board = Playing(LevelFiles.Level(8, rows));
        var before = board.Rows();
        board.TapCell(x, y);
        // Gives a wrongly started removal time to show before the rows are compared.
        board.Host.Frames(10);
        AssertCounts(board, 0, 0, 3, "0 [8]", 0);
        Assert.Equal(before, board.Rows());
    }

    public static TheoryData<string, int> Touches => new()
    {
        { "began", 0 },
        { "moved", 0 },
        { "held", 0 },
        { "cancelled", 0 },
        { "second finger lifted", 0 },
        { "lifted above the board", 0 },
        { "lifted on an empty cell", 0 },
        { "lifted", 1 },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Only_the_frame_the_first_touch_is_lifted_on_a_tile_is_read(string touch, int taps)
    {
        var rows = BoardBuildTests.RowLevel();
        // Empties the first eleven cells of the top row, so that 0,0 is an empty cell to lift a
        // touch on.
        rows[0] = "...........R";
        var board = Playing(LevelFiles.Level(8, rows));
        var onTile = board.ScreenOf(0, 11);
        Touch At(TouchPhase phase, Vector2 where) => new(phase, where);
        var input = touch switch
        {
            "began" => InputSnapshot.WithTouch(At(TouchPhase.Began, onTile)),
            "moved" => InputSnapshot.WithTouch(At(TouchPhase.Moved, onTile)),
            "held" => InputSnapshot.WithTouch(At(TouchPhase.Stationary, onTile)),
            "cancelled" => InputSnapshot.WithTouch(At(TouchPhase.Cancelled, onTile)),
            "second finger lifted" => new InputSnapshot(2, At(TouchPhase.Stationary, new Vector2(5, 5)), At(TouchPhase.Ended, onTile), false),
            "lifted above the board" => InputSnapshot.WithTouch(At(TouchPhase.Ended, new Vector2(225, 700))),
            "lifted on an empty cell" => InputSnapshot.WithTouch(At(TouchPhase.Ended, board.ScreenOf(0, 0))),
            _ => InputSnapshot.WithTouch(At(TouchPhase.Ended, onTile)),
        };
        // The touch lasts a single frame, so the result depends on that frame's phase and place
        // alone.
        board.Host.Frame(input);
        board.Settle();
        AssertCounts(board, taps, taps * 1650, 3, taps + " [8]", taps);
    }

    [Fact]
    public void A_held_touch_that_wanders_counts_where_it_is_lifted()
    {
        var board = Playing(LevelFiles.Level(8, BoardBuildTests.RowLevel()));
        board.Host.Press(board.ScreenOf(0, 11));
        board.Host.Frames(30);
        board.Host.Move(board.ScreenOf(3, 11));
        board.Host.Move(board.ScreenOf(3, 10));
        AssertCounts(board, 0, 0, 3, "0 [8]", 0);
        board.Host.Release();
        board.Settle();
        AssertCounts(board, 1, 1650, 3, "1 [8]", 1);
        // Row 10 was removed, not row 11 where the press began: the bottom G row is untouched and
        // the G row from above has dropped into row 10. A removal at the press would have left B
        // in row 11.
        Assert.Equal((new string('G', 11) + "Y", new string('G', 11) + "R"), (board.Row(11), board.Row(10)));
    }

    [Fact]
    public void Touches_wait_while_tiles_move_and_nothing_runs_while_the_gate_is_closed()
    {
        var board = Playing(LevelFiles.Level(8, BoardBuildTests.RowLevel()));
        board.Host.TapAt(board.ScreenOf(0, 11));
        // Arrives while the first removal is still running, so it must be dropped and not kept for
        // later.
        board.Host.TapAt(board.ScreenOf(0, 10));
        Global.Instance.StopInput = true;
        board.Host.Seconds(1);
        Assert.Equal("...........Y", board.Row(11));
        // A second of frames has passed with the gate closed, yet both settling steps are still
        // waiting and the gap is unfilled.
        Assert.True(board.Game.FallingDue && board.Game.ClosingDue);
        board.Host.TapAt(board.ScreenOf(0, 10));

        Global.Instance.StopInput = false;
        // Opening the gate resumes the waiting steps, and the B row falls into row 11. The count
        // stays at one, so neither extra tap was stored.
        board.Settle();
        AssertCounts(board, 1, 1650, 3, "1 [8]", 1);
        Assert.Equal(new string('B', 11) + "Y", board.Row(11));
    }

    [Fact]
    public void The_removal_that_empties_the_board_completes_the_level_before_any_settling()
    {
        var rows = LevelFiles.Rows("............");
        rows[11] = ".....OOO....";
        rows[10] = ".....O......";
        var board = Playing(LevelFiles.Level(8, rows));
        board.TapCell(6, 11);
        Assert.True(board.Game.LevelCompleted);
        // Both steps are still due, which shows that completion is decided at the removal and not
        // after the board has settled.
        Assert.True(board.Game.FallingDue && board.Game.ClosingDue);
        // The four O tiles were the only ones on the board; they score 400 plus 10%, the 440
        // checked below.
        Assert.All(board.Game.Tiles, t => Assert.Equal(Tile.Color.NONE, t.TileColor));
        // The score label is the completion's from here on.
        Assert.Equal((1, 440, 3), (board.Game.Taps, board.Game.Score, board.Game.Hearts));
    }

    [Fact]
    public void Without_a_board_the_step_does_nothing()
    {
        var board = new BoardScene(new LevelFiles().With(1, GroupOf(3)));
        board.Host.Frames(10);
        // A board that was never built has no coloured tiles either, and must not be taken for one
        // that was cleared. The same holds after ClearGrid below.
        Assert.False(board.Game.LevelCompleted);
        board.Play(1);
        board.Game.ClearGrid();
        board.Host.Frames(10);
        Assert.False(board.Game.LevelCompleted);
    }
}
