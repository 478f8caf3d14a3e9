using Quillory.Game;
using static Quillory.Tests.Taps.TapBoards;

namespace Quillory.Tests.Taps;

/// <summary>A tap made while the board settles is taken once it has come to rest, on the tile it was aimed at.</summary>
public sealed class KeptTapTests
{
    // Three columns standing on the bottom row, left of the middle, where closing keeps them.
    private static readonly string Falls = Bottom(9,
        "...GGG......",
        "...RRR......",
        "...BYB......",
        "...YBY......");

    // Column 5's reds go and the purples beside them close in towards the middle; a lone yellow
    // on the right keeps the board from emptying.
    private static readonly string Closes = Bottom(9,
        ".....R......",
        ".....R......",
        "..PPPRY.....");

    // The greens fall two rows; an orange column stands on the right. No colour is ever down to
    // one or two tiles, so the lost-board notice never comes over the board.
    private static readonly string TwoTaps = Bottom(9,
        "...GGG......",
        "...RRRO.....",
        "...RRRO.....",
        "...BYBO.....",
        "...YBYO.....");

    public static TheoryData<string, string, (int X, int Y), (int X, int Y)[], int, string> Cases => new()
    {
        // Level, first tap, the tiles tapped while it settles (by where they stood before it),
        // the taps counted in the end and what is left of the colours that matter.
        { "the tile falls", Falls, (4, 9), [(4, 8)], 2, "G0 R0" },
        { "the tile's column closes", Closes, (5, 11), [(3, 11)], 2, "P0 R0" },
        { "the tile is removed by the first tap", Falls, (4, 9), [(3, 9)], 1, "G3 R0" },
        { "two taps during one settle: the last counts", TwoTaps, (4, 8), [(4, 7), (6, 10)], 2, "G3 O0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_while_the_board_settles_lands_on_the_same_tile_once_it_rests(string why, string level, (int X, int Y) first,
        (int X, int Y)[] during, int taps, string left)
    {
        var run = Playing(level);
        var aimed = during.Select(c => run.Board.TileAt(c.X, c.Y)!).ToArray();
        run.TapTile(first.X, first.Y);
        // While the first aimed tile moves, or shrinks when the first tap took it; the others at once.
        Assert.True(run.Host.RunUntil(() => aimed[0].InTransition, 2), why);
        foreach (var tile in aimed)
        {
            Assert.False(run.Board.IsIdle, why + ": the board should still be settling");
            TapWhereItIs(run, tile);
            // Nothing is read or changed until the board rests.
            Assert.Equal(1, run.Board.Taps);
        }

        run.Host.Seconds(1);

        Assert.True(run.Board.IsIdle, why);
        Assert.Equal((taps, left), (run.Board.Taps, Count(run, string.Concat(left.Split(' ').Select(c => c[0])))));
    }

    [Fact]
    public void A_tap_on_the_gap_that_opens_between_falling_tiles_is_aimed_at_the_tile_falling_into_it()
    {
        // The reds go and the greens above them fall three rows, one cell a pass, so for a moment
        // each falling green has a gap above it.
        var run = Playing(Bottom(9,
            ".....G......",
            ".....G......",
            ".....G......",
            ".....R......",
            ".....R......",
            ".....RY....."));
        var screen = run.Scene.MainCamera!;
        var gap = screen.WorldToScreen(run.Board.Owner.WorldPosition
            + new System.Numerics.Vector3(BoardGeometry.CellX(5), BoardGeometry.CellY(8), 0f) * run.Board.Owner.WorldScale.X);
        run.TapTile(5, 11);
        Assert.True(run.Host.RunUntil(() => run.Board.TileUnder(gap) is null && run.Board.Tiles.Any(t => t.InTransitionDown), 2),
            "a gap should open at the cell the lowest green left");

        run.Host.TapAt(gap);
        run.Host.Seconds(1.5);

        Assert.True(run.Board.IsIdle);
        Assert.Equal((2, "G0 R0 Y1"), (run.Board.Taps, Count(run, "GRY")));
    }

    [Fact]
    public void A_tap_on_the_line_between_two_falling_columns_as_a_gap_opens_under_it_is_aimed_at_a_tile_beside_it()
    {
        // The middle of the board, where a player aims without looking, is the line between
        // columns 5 and 6; their greens fall three rows together.
        var run = Playing(Bottom(9,
            ".....GG.....",
            ".....GG.....",
            ".....GG.....",
            ".....RR.....",
            ".....RR.....",
            ".....RRY...."));
        var screen = run.Scene.MainCamera!;
        var between = (BoardGeometry.CellX(5) + BoardGeometry.CellX(6)) / 2f;
        var line = screen.WorldToScreen(run.Board.Owner.WorldPosition
            + new System.Numerics.Vector3(between, BoardGeometry.CellY(8), 0f) * run.Board.Owner.WorldScale.X);
        run.TapTile(5, 11);
        Assert.True(run.Host.RunUntil(() => run.Board.TileUnder(line) is null && run.Board.Tiles.Any(t => t.InTransitionDown), 2),
            "a gap should open at the cells the lowest greens left");

        run.Host.TapAt(line);
        run.Host.Seconds(1.5);

        Assert.True(run.Board.IsIdle);
        Assert.Equal((2, "G0 R0 Y1"), (run.Board.Taps, Count(run, "GRY")));
    }
}
