/*
 * Checks the board rules on small boards drawn as rows of letters: what a tap removes, how the
 * rest falls and closes up, when a board counts as settled or lost, and how a group is walked. The
 * last row drawn is y = 11, the bottom, and the halves are columns 0 to 5 and 6 to 11. Tables feed
 * the theories, whose first value says why the case matters and heads the failure message. Boards
 * turns rows into boards or grids and back into pictures. Removal is checked through both Board
 * and the grid form of BoardRules, which must agree.
 */
namespace Quillory.Tests.Rules;

using Quillory.Rules;
using Quillory.Tests.LevelTool;

// The test project has a Board namespace of its own.
using Board = Quillory.Rules.Board;
using BoardRules = Quillory.Rules.BoardRules;

public class BoardRulesTests
{
    /// <summary>
    /// Each entry holds the reason, the board before, the tapped x and y, the tiles removed and the
    /// board after. In the last entry the tap at 2,11 empties columns 2 and 3. O and R stay in
    /// columns 4 and 5, G moves from 1 to 3 and C from 0 to 2, so the order holds and the gap ends
    /// up at the outer edge.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, string[]> Taps => new()
    {
        {
            "a group of two does nothing",
            ["....BB......"], 4, 11, 0,
            ["....BB......"]
        },
        {
            "tiles touching only diagonally are not a group",
            ["...B........", "...CB.......", "...CCB......"], 5, 11, 0,
            ["...B........", "...CB.......", "...CCB......"]
        },
        {
            "an empty cell does nothing",
            ["....BBB....."], 0, 11, 0,
            ["....BBB....."]
        },
        {
            "a group of three goes and the tiles above it fall",
            ["....C.......", "....G.......", "....B.......", "....B.......", "....BC......"], 4, 10, 3,
            ["....C.......", "....GC......"]
        },
        {
            "an L-shaped group goes from two columns and both fall",
            ["....RG......", "....BG......", "....BB......"], 5, 11, 3,
            [".....G......", "....RG......"]
        },
        {
            "an emptied column in the left half lets the columns beyond it move towards column 5",
            ["..CGB.......", "..CGB.......", "..CGBR......"], 4, 11, 3,
            ["...CG.......", "...CG.......", "...CGR......"]
        },
        {
            "an emptied column in the right half lets the columns beyond it move towards column 6",
            [".....GBCR...", ".....GBCR...", ".....GBCRO.."], 6, 11, 3,
            [".....GCR....", ".....GCR....", ".....GCRO..."]
        },
        {
            "an empty left half does not pull the right half across",
            [".....B......", ".....B......", ".....BCGR..."], 5, 11, 3,
            ["......CGR..."]
        },
        {
            "an empty right half does not pull the left half across",
            ["....GCB.....", "....GCB.....", "...RGCB....."], 6, 11, 3,
            ["....GC......", "....GC......", "...RGC......"]
        },
        {
            "a group across the middle goes from both halves and each closes on its own",
            ["....GBBC....", "....GBBC...."], 5, 11, 4,
            [".....GC.....", ".....GC....."]
        },
        {
            "two emptied columns in one half both close up, keeping the order of the rest",
            ["C.BBO.......", "CGBBOR......"], 2, 11, 4,
            ["..C.O.......", "..CGOR......"]
        },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapRemovesTheGroupThenTilesFallAndTheHalvesClose(string because, string[] before, int x, int y, int removed, string[] after)
    {
        // Expected boards are drawn already fallen and closed up, and upper rows left empty are
        // simply not drawn, so before and after may differ in their number of rows.
        var expected = Boards.FromRows(after);

        var board = Boards.FromRows(before);
        var tapped = board.TryTap(x, y, out var boardRemoved);
        // The grid is built from the rows again, not taken from the board, because both taps
        // change what they are called on and each form needs its own untouched start.
        var grid = Boards.Grid(before);
        var gridTapped = BoardRules.TryTap(grid, x, y, out var gridRemoved);

        // The comparison binds tighter than the equality, so this reads tapped == (removed > 0): a
        // tap reports success exactly when the entry expects tiles to go.
        Assert.True(tapped == removed > 0 && boardRemoved == removed, $"{because}: removed {boardRemoved}, expected {removed}");
        Assert.True(board.SameAs(expected), $"{because}: got\n{Boards.Picture(board)}\nexpected\n{Boards.Picture(expected)}");
        // The board's own result has passed by now, so a failure here points at the grid form
        // alone.
        Assert.True(gridTapped == tapped && gridRemoved == removed && new Board(grid).SameAs(expected), $"{because}: the grid form disagrees");
    }

    /// <summary>
    /// A null problem marks a settled board. Otherwise the text is how the message must begin,
    /// naming the offending place: in "....C.G" over "....CB." the G at 6,10 has nothing under it
    /// at 6,11.
    /// </summary>
    public static TheoryData<string, string[], string?> Settledness => new()
    {
        { "packed against the middle from both sides", ["....CB", "...BCBGR"], null },
        { "a full bottom row", ["GGG.........", "BCGOPURYBCGO"], null },
        { "a tile above an empty cell", ["....C.G", "....CB."], "tile at 6,10 stands above an empty cell" },
        { "a gap in the left half", ["...B.C......"], "column 4 is empty but column 3" },
        { "a gap in the right half", ["......B.C..."], "column 7 is empty but column 8" },
        { "left half packed towards the wrong side", ["BCG........."], "column 3 is empty but column 2" },
    };

    [Theory]
    [MemberData(nameof(Settledness))]
    public void ASettledBoardHasNoFloatingTileAndBothHalvesPackedTowardsTheMiddle(string because, string[] rows, string? problem)
    {
        var settled = Boards.FromRows(rows).IsSettled(out var found);

        // Only the start of the message is compared, so an entry need not spell out the rest of
        // its wording. The ordinal comparison keeps the result independent of the machine's
        // culture.
        Assert.True(settled == (problem is null) && found.StartsWith(problem ?? "", StringComparison.Ordinal), $"{because}: '{found}'");
    }

    [Fact]
    public void SettlingAGridLetsEverythingFallAndCloseAsAfterARemoval()
    {
        // B starts at 0,9 above two cells, one empty and one holding C, so it falls one row to
        // 0,10. Then column 0 closes up to column 4 beside G in column 5, and R crosses from
        // column 11 to column 6.
        var grid = Boards.Grid("B...........", "............", "C....G.....R");

        BoardRules.Settle(grid);

        Assert.True(new Board(grid).SameAs(Boards.FromRows("....B.......", "....CGR.....")), Boards.Picture(new Board(grid)));
    }

    /// <summary>
    /// The order of the signs matters where two hold at once. One B and one C are both stranded and
    /// also form no group, and the answer must be NoGroupLeft; ColourStranded is expected only
    /// while a group can still be tapped, as with BBB beside GG.
    /// </summary>
    public static TheoryData<string, string[], Outlook> Outlooks => new()
    {
        { "nothing left", [], Outlook.Cleared },
        { "a group to tap and every colour with three or more", ["....BB.C....", "....BCCG..GG"], Outlook.Open },
        { "tiles but only pairs and singles", ["....BB.CC...", "....CG.GB..."], Outlook.NoGroupLeft },
        { "a group left, but a colour down to two", ["....BBBGG..."], Outlook.ColourStranded },
        { "a colour down to one and no group: no group is what the player sees first", ["....BC......"], Outlook.NoGroupLeft },
    };

    [Theory]
    [MemberData(nameof(Outlooks))]
    public void TheOutlookNamesTheSignThatABoardIsLost(string because, string[] rows, Outlook expected)
    {
        var outlook = Boards.FromRows(rows).Assess();

        Assert.True(outlook == expected, $"{because}: {outlook}");
    }

    // Blue grey (2) stranded above red (7): colour by colour, each colour's tiles row by row from the top.
    [Theory]
    [InlineData("every colour with three or more", new[] { "....BBB.....", "....GGG....." }, "")]
    [InlineData("two colours down to one or two", new[] { "...C..R.....", "...RGGGC...." }, "3,10 7,11 6,10 3,11")]
    [InlineData("no group left, and the pair still counted", new[] { "....BCC....." }, "4,11 5,11 6,11")]
    public void TheStrandedTilesAreEveryTileOfAColourDownToOneOrTwo(string because, string[] rows, string expected)
    {
        // The caller supplies the buffer and the call returns how many entries it filled, so only
        // that leading slice is compared. MostStranded is the size the board itself gives for it.
        var cells = new Tap[Board.MostStranded];

        var found = Boards.FromRows(rows).StrandedTiles(cells);

        Assert.True(string.Join(" ", cells[..found]) == expected, $"{because}: {string.Join(" ", cells[..found])}");
    }

    [Fact]
    public void TheFirstRemovableGroupIsFoundInReadingOrderAndNoneOnABoardWithoutOne()
    {
        // Three groups can be removed here. The C group wins because its top cell, 6,9, lies in a
        // higher row than the blues and greens on the bottom row, although the blues begin further
        // left.
        var found = Boards.FromRows("......C.....", "......CC....", "...BBBGGG...").TryFindRemovable(out var cell);
        var none = Boards.FromRows("....BG......").TryFindRemovable(out _);

        Assert.True(found && cell == new Tap(6, 9) && !none, $"{found} {cell} {none}");
    }

    [Fact]
    public void AGroupIsEveryCellJoinedToTheTappedOneAndLeavesTheBoardAsItWas()
    {
        var board = Boards.FromRows("....B.......", "....BBC.....", "...CCB......");
        // One slot for each of the 12 x 12 cells, so no group can overrun the buffer.
        var cells = new Tap[144];

        var size = board.Group(5, 10, cells);

        // Sorting by column and then row keeps this test about which cells belong; the order of
        // the walk has its own test below. The C tiles touch the group on several sides and must
        // stay out of it.
        var found = cells[..size].OrderBy(c => (c.X, c.Y)).ToArray();
        Assert.True(found.SequenceEqual([new Tap(4, 9), new Tap(4, 10), new Tap(5, 10), new Tap(5, 11)]) && board.SameAs(Boards.FromRows("....B.......", "....BBC.....", "...CCB......")),
            string.Join(" ", found));
    }

    // A plus of blues round (5, 10): the walk takes the neighbours in the order it is given.
    [Theory]
    [InlineData("left, below, right, above (the board's own)", "-1,0 0,1 1,0 0,-1", "5,10 4,10 5,11 6,10 5,9")]
    [InlineData("above, right, below, left", "0,-1 1,0 0,1 -1,0", "5,10 5,9 6,10 5,11 4,10")]
    public void AGroupIsWalkedBreadthFirstInTheOrderOfItsWalk(string because, string walk, string expected)
    {
        var board = Boards.FromRows(".....B......", "....BBB.....", ".....B......");
        var cells = new Tap[144];

        var size = board.Group(5, 10, Walk(walk), cells);

        Assert.True(string.Join(" ", cells[..size]) == expected, $"{because}: {string.Join(" ", cells[..size])}");
    }

    /// <summary>
    /// Each list breaks the rule in one way: a repeated neighbour, a diagonal one in place of a
    /// side, and only three neighbours.
    /// </summary>
    [Theory]
    [InlineData("0,1 0,1 1,0 -1,0")]
    [InlineData("1,1 0,1 1,0 -1,0")]
    [InlineData("0,1 1,0 -1,0")]
    public void AWalkThatIsNotTheFourCellsBesideACellEachOnceIsRefused(string walk)
    {
        // The tapped cell belongs to a proper group of three and the buffer is large enough, which
        // leaves the walk as the only ground for refusal.
        Assert.Throws<ArgumentException>(() => Boards.FromRows("....BBB.....").Group(4, 11, Walk(walk), new Tap[144]));
    }

    /// <summary>
    /// Reads offsets such as "-1,0 0,1" as points, x before y, in the order written. That order
    /// must survive, since the expected order of cells depends on it.
    /// </summary>
    private static List<Point> Walk(string offsets) =>
        offsets.Split(' ').Select(p => p.Split(',')).Select(p => new Point(int.Parse(p[0]), int.Parse(p[1]))).ToList();
}
