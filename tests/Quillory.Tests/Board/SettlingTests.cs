/*
 * Checks the order in which the board fills its gaps after a removal, one cell per pass. Each case
 * lays out a level by columns, taps one cell, and then Record steps the game frame by frame and
 * writes down the board after each pass. View turns the chosen rows or columns into text, so a
 * case is a list of expected strings. Falling comes first, and empty columns close only
 * afterwards.
 */
using Quillory.Game;

namespace Quillory.Tests.Board;

public sealed class SettlingTests
{
    /// <summary>
    /// Columns alternating these two have no equal neighbours in any direction, so they stay full
    /// and take no part in the tapped group.
    /// </summary>
    private const string Checker = "BCBCBCBCBCBC";
    private const string Checker2 = "CBCBCBCBCBCB";

    /// <summary>A level given column by column, each top first.</summary>
    private static string FromColumns(params string[] columns)
    {
        // Turns columns into the row strings a level file holds: character y of each column,
        // joined, makes row y.
        var rows = new string[12];
        for (var y = 0; y < 12; y++)
        {
            rows[y] = string.Concat(columns.Select(c => c[y]));
        }

        return LevelFiles.Level(8, rows);
    }

    /// <summary>
    /// One letter per column, repeated for all twelve rows, so tapping a column clears it whole and
    /// nothing has to fall.
    /// </summary>
    private static string[] Full(string colours) => colours.Select(c => new string(c, 12)).ToArray();

    /// <summary>
    /// Each case gives a description, the level, the tapped cell, the lines to view and the
    /// expected passes. In the first, R and Y both drop two rows but need three passes, because R
    /// can start only once Y has left the cell below it. Gaps in columns 0 to 5 travel left and
    /// those in 6 to 11 travel right, so tiles pack towards the middle.
    /// </summary>
    public static TheoryData<string, string, int, int, string, string[]> Cases => new()
    {
        {
            "a column of A, B and two gaps falls in three passes, then closes",
            FromColumns(new[] { "........RYGG", "...........G" }.Concat(Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? Checker : Checker2)).ToArray()),
            0, 11, "col0|col1",
            new[]
            {
                "fall ........R.Y.|............",
                "fall .........R.Y|............",
                "fall ..........RY|............",
                "close ............|..........RY",
            }
        },
        {
            "an empty column 2 travels to the left edge and a short column stays",
            FromColumns(Full("RYB").Concat(new[] { "...........G" }).Concat(Full("OPUCRYGO")).ToArray()),
            2, 11, "row0|row11",
            new[] { "close R.Y.OPUCRYGO|R.YGOPUCRYGO", "close .RY.OPUCRYGO|.RYGOPUCRYGO" }
        },
        {
            "an empty column 8 travels to the right edge",
            FromColumns(Full("RYGOPUCRBYGO")),
            8, 11, "row11",
            new[] { "close RYGOPUCRY.GO", "close RYGOPUCRYG.O", "close RYGOPUCRYGO." }
        },
        {
            "with the left half empty the rest packs against column 6",
            FromColumns(Full("BBBBBBBBRYGO")),
            0, 11, "row11",
            new[] { "close .......R.YGO", "close ......R.Y.GO", "close ......RY.G.O", "close ......RYG.O.", "close ......RYGO.." }
        },
        {
            "with the right half empty the rest packs against column 5",
            FromColumns(Full("RYGOBBBBBBBB")),
            11, 11, "row11",
            new[] { "close RYG.O.......", "close RY.G.O......", "close R.Y.GO......", "close .R.YGO......", "close ..RYGO......" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_board_settles_one_cell_per_pass(string because, string level, int x, int y, string view, string[] passes)
    {
        var board = new BoardScene(new LevelFiles().With(1, level));
        board.Play(1);
        board.Host.TapAt(board.ScreenOf(x, y));
        Assert.Equal(passes, Record(board, view));
        Assert.False(board.Game.FallingDue || board.Game.ClosingDue, because);
        // Emptied cells keep a tile too, so a pass that moved a tile without moving its
        // counterpart would leave two on one index.
        Assert.True(board.Game.Tiles.Select(t => (t.xIndex, t.yIndex)).Distinct().Count() == 144, "every cell keeps exactly one tile");
    }

    // Each pass as the board shows it once that pass's moves have ended, named by whether it fell or closed.
    private static List<string> Record(BoardScene board, string view)
    {
        var passes = new List<string>();
        string? kind = null;
        // The limit turns a board that never comes to rest into a failed comparison instead of an
        // endless loop.
        for (var frame = 0; frame < 600 && !board.Game.IsIdle; frame++)
        {
            board.Host.Frame();
            // Shrinking is left out on purpose of this test, so the removal itself is not recorded
            // as a pass.
            var moving = board.Game.Tiles.Any(t => t.InTransitionDown || t.InTransitionUp || t.InTransitionLeft || t.InTransitionRight);
            if (moving && kind is null)
            {
                // The kind is fixed on the first moving frame and cleared on the first still one,
                // so two passes are told apart only if a still frame lies between them.
                kind = board.Game.Tiles.Any(t => t.InTransitionDown) ? "fall" : "close";
            }
            else if (!moving && kind is not null)
            {
                passes.Add(kind + " " + View(board, view));
                kind = null;
            }
        }
        return passes;
    }

    /// <summary>
    /// Reads a view such as "row0|row11": the first three letters choose row or column and the rest
    /// is its index.
    /// </summary>
    private static string View(BoardScene board, string view) => string.Join("|", view.Split('|').Select(part =>
        part.StartsWith("col", StringComparison.Ordinal) ? board.Column(int.Parse(part[3..])) : board.Row(int.Parse(part[3..]))));
}
