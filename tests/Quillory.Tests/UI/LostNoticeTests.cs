/*
 * Opens levels from a few bottom rows and checks the notice that appears once a settled board
 * cannot be cleared. Open waits for the board to come to rest and then runs one more frame, on
 * which the notice is decided; tests that tap wait in the same way. The wording is compared with
 * fixed lines, MarkedCells finds the tiles under the rings by position, and AssertCoversNoTile
 * compares the notice and its buttons with the tiles in world units. Cells are written
 * "column,row", with row 11 at the bottom.
 */
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Tests.Board;

namespace Quillory.Tests.UI;

/// <summary>The notice a settled board shows when it can certainly no longer be cleared: why, the tiles it means, and where it lies.</summary>
public sealed class LostNoticeTests
{
    private const string NoMoves = "No moves left\nNo group of 3 touching tiles is left";
    private const string Stranded = "This board can no longer be cleared";

    // The bottom rows of a level, row 11 last; every board here is settled as a level file must be.
    private static readonly string[] NoGroup = ["....BG......"];
    /// <summary>
    /// The oranges can still be tapped, but two greens cannot make a group of three.
    /// </summary>
    private static readonly string[] TwoGreens = ["...OOOGG...."];
    private static readonly string[] Clearable = ["...OOOGGG..."];
    // Open at the start; removing the oranges leaves a pair of greens, a green and an orange.
    private static readonly string[] LastGroup = ["..G.G.......", "..OGOOO....."];

    /// <summary>
    /// Each case gives the taps to make first and the whole text expected, or null for no notice.
    /// TwoGreens appears twice: with the oranges there the notice names the stranded greens, and
    /// once they are tapped away the lack of any group comes first.
    /// </summary>
    public static TheoryData<string, string[], (int X, int Y)[], string?> Boards => new()
    {
        { "tiles but no group", NoGroup, [], NoMoves },
        { "a colour down to two, with a group left", TwoGreens, [], Stranded + "\n2 green tiles left: a group needs 3" },
        { "a clearable board, before and after a tap", Clearable, [(3, 11)], null },
        { "a tap that leaves no group", LastGroup, [(5, 11)], NoMoves },
        { "the group left is still tapped, and the notice says what is left", TwoGreens, [(3, 11)], NoMoves },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_settled_board_says_when_it_is_lost_and_the_notice_changes_nothing(string because, string[] rows,
        (int X, int Y)[] taps, string? notice)
    {
        var run = Open(rows);
        var stored = run.Saved();
        foreach (var (x, y) in taps)
        {
            run.TapTile(x, y);
            Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5), because);
            // The notice is looked for on the frame after the board has settled, not on the one
            // where it settles.
            run.Host.Frame();
        }

        // An inactive notice counts as null, so its text is read only when it is on screen.
        var shown = run.Scene.FindActive("Board_Lost") is null ? null : run.Text("Board-Lost-Text");
        Assert.True(notice == shown, $"{because}: expected {notice ?? "no notice"}, saw {shown ?? "no notice"}");
        // Every tap given counted as a tap; the notice adds no toast and writes nothing.
        Assert.Equal(taps.Length, run.Board.Taps);
        Assert.Equal(3, run.Board.Hearts);
        Assert.Empty(run.Events("toast"));
        Assert.Equal(stored, run.Saved());
        Assert.True(run.GateOpen);
    }

    // Blue, blue grey, green, orange, pink, purple, red, yellow; a group of three of another colour keeps each board open to taps.
    public static TheoryData<string, string, string> Reasons => new()
    {
        { "....BBGGG...", "2 blue tiles left: a group needs 3", "4,11 5,11" },
        { "....CCGGG...", "2 blue-grey tiles left: a group needs 3", "4,11 5,11" },
        { "....GGBBB...", "2 green tiles left: a group needs 3", "4,11 5,11" },
        { "....OGGG....", "1 orange tile left: a group needs 3", "4,11" },
        { "....PPGGG...", "2 pink tiles left: a group needs 3", "4,11 5,11" },
        { "....UUGGG...", "2 purple tiles left: a group needs 3", "4,11 5,11" },
        { "...RGGGR....", "2 red tiles left: a group needs 3", "3,11 7,11" },
        { "....YYGGG...", "2 yellow tiles left: a group needs 3", "4,11 5,11" },
        { "...YGGGCC...", "2 blue-grey, 1 yellow left: groups need 3", "7,11 8,11 3,11" },
        { "..YRGGGBCC..", "4 colours are down to 1 or 2 tiles", "7,11 8,11 9,11 3,11 2,11" },
        { "....BGBG....", "No group of 3 touching tiles is left", "" },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void The_second_line_names_the_stranded_colour_and_its_tiles_are_marked(string row, string reason, string marked)
    {
        var run = Open([row]);

        // The second line depends on how many colours are stranded. One colour is named with its
        // count, two are named in a shorter form, and four are merely counted. In "....BGBG...."
        // blues and greens are both down to two, but with no group left the line says that instead
        // and nothing is marked.
        var lines = run.Text("Board-Lost-Text").Split('\n');
        Assert.True(lines.Length == 2 && lines[1] == reason, $"{row}: saw \"{string.Join(" | ", lines)}\"");
        // Both sides are sorted, so the order in which the rings are handed out does not matter.
        Assert.Equal(Sorted(marked), Sorted(MarkedCells(run)));
    }

    [Fact]
    public void The_marks_go_while_the_board_moves_and_come_back_on_the_tiles_where_they_come_to_rest()
    {
        // Removing the oranges lets the two blues above them fall two rows, and their column closes up towards the middle.
        var run = Open(["....B.......", "....B.......", "....OOO.....", "....OOOGGG.."]);
        // The four rows given are rows 8 to 11, so the two blues start in column 4 at rows 8 and
        // 9.
        Assert.Equal("4,8 4,9", MarkedCells(run));

        run.TapTile(5, 11);
        Assert.Equal("", MarkedCells(run));
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5));
        run.Host.Frame();

        // Two orange rows went from under the blues, so 8 and 9 became 10 and 11, and the column
        // moved from 4 to 5.
        Assert.Equal("5,10 5,11", MarkedCells(run));
    }

    // Lost boards whose tiles reach the bottom, the middle and the top row, each with groups left
    // to tap, in a tall window and in a wide one (where the counts stand in a column beside the board).
    public static TheoryData<string, string[], int, int> LostBoards => new()
    {
        { "the bottom row", ["...OOOGG...."], 450, 800 },
        { "half the board", ["RR..........", .. Pattern(6)], 450, 800 },
        { "the whole board", ["PPRBBBGGGYYY", .. Pattern(11)], 450, 800 },
        { "the whole board in a short window", ["PPRBBBGGGYYY", .. Pattern(11)], 300, 500 },
        { "half the board in a wide window", ["RR..........", .. Pattern(6)], 1280, 720 },
        { "the whole board in a wide window", ["PPRBBBGGGYYY", .. Pattern(11)], 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(LostBoards))]
    public void The_notice_covers_no_tile_and_every_group_left_can_still_be_tapped(string because, string[] rows, int width, int height)
    {
        var run = Open(rows, new ScreenSize(width, height));
        // SettledView is read while the board is at rest, first after Open and then after each
        // wait below. At most four groups are taken, and a board with fewer ends the loop early.
        for (var tap = 1; tap <= 4 && run.Board.SettledView!.TryFindRemovable(out var cell); tap++)
        {
            AssertCoversNoTile(run, because);
            // The highest group left is the one nearest the notice.
            run.TapTile(cell.X, cell.Y);
            Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 10), because);
            run.Host.Frame();
            // A tap caught by the notice would leave the count behind, so this shows that it
            // reached the board.
            Assert.True(tap == run.Board.Taps, $"{because}: tap {tap} on {cell} should have removed its group");
            Assert.Equal("Game", run.Manager.RaycastLayer);
            Assert.NotNull(run.Scene.FindActive("Board_Lost"));
        }

        // The last removal may have moved tiles or changed the text, so the place of the notice is
        // checked once more.
        AssertCoversNoTile(run, because);
    }

    [Theory]
    [InlineData("Lost_Restart", "Game")]
    [InlineData("Game_Restart", "Game")]
    [InlineData("Lost_Home", "MainMenu")]
    [InlineData("Game_Home", "MainMenu")]
    public void The_notice_goes_with_a_restart_or_home_from_it_or_from_the_board(string button, string screen)
    {
        var run = Open(TwoGreens);
        Assert.NotNull(run.Scene.FindActive("Board_Lost"));

        run.Tap(button);

        Assert.Equal(screen, run.Shown());
        Assert.Null(run.Scene.FindActive("Board_Lost"));
        Assert.Equal("", MarkedCells(run));
        if (screen == "Game")
        {
            // Rebuilt, and the rebuilt board is checked again once it has landed.
            Assert.Equal(0, run.Board.Taps);
            // Three oranges and two greens, as the level was written.
            Assert.Equal(5, run.Board.Tiles.Count(t => t.TileColor != Quillory.Game.Tile.Color.NONE));
            // The notice has to come back by itself: the rebuilt board is as lost as before, with
            // its greens at columns 6 and 7.
            run.Host.Frames(2);
            Assert.NotNull(run.Scene.FindActive("Board_Lost"));
            Assert.Equal("6,11 7,11", MarkedCells(run));
        }
    }

    // The longest lines the notice says: two colours with the longest names, and the first line.
    [Theory]
    [InlineData(450, 800, Quillory.Platform.TextSize.Normal)]
    [InlineData(300, 500, Quillory.Platform.TextSize.Normal)]
    [InlineData(450, 800, Quillory.Platform.TextSize.Largest)]
    [InlineData(300, 500, Quillory.Platform.TextSize.Largest)]
    public void The_longest_reason_fits_inside_the_notice_at_every_window_size(int width, int height, Quillory.Platform.TextSize size)
    {
        var preferences = new Quillory.Platform.PlayerPreferences { TextSize = size };
        // Two blue-greys and two oranges are stranded, and the three greens keep a group on the
        // board, so the line that names two colours is used instead of the one about no moves.
        var run = Open(["...CCOOGGG.."], new ScreenSize(width, height), preferences);

        var label = run.Object("Board-Lost-Text").GetRequiredComponent<TextLabel>();
        Assert.Equal("This board can no longer be cleared\n2 blue-grey, 2 orange left: groups need 3", label.Text);
        var panel = run.Object("Board-Lost-Panel").GetRequiredComponent<SpriteRenderer>().Bounds;
        var centre = label.Owner.WorldPosition;
        var scale = label.Owner.WorldScale;
        // The block's size is in the label's own units and has to be scaled to world units before
        // it is compared with the panel. The box is centred on the label's position.
        var text = new WorldRect(centre.X, centre.Y, label.BlockWidth * scale.X, label.BlockHeight * scale.Y);
        var buttons = run.Object("Lost_Restart").GetRequiredComponent<BoxCollider2D>().WorldBox;
        // Below, the limit is the top of the buttons and not the edge of the panel, since they
        // share the notice with the text.
        Assert.True(text.Left > panel.Left && text.Right < panel.Right && text.Top < panel.Top && text.Bottom > buttons.Top,
            $"{width}x{height} {size}: the text ({text}) should lie inside the notice ({panel}) above its buttons ({buttons.Top})");
        var view = run.Scene.MainCamera!;
        Assert.True(panel.Width < view.VisibleWidth, $"{width}x{height}: the notice ({panel.Width}) is wider than the view ({view.VisibleWidth})");
    }

    [Fact]
    public void The_notice_leaves_the_boards_own_buttons_clear()
    {
        var run = Open(NoGroup);
        var panel = run.Object("Board-Lost-Panel").GetRequiredComponent<SpriteRenderer>().Bounds;
        foreach (var name in new[] { "Game_Home", "Game_Restart", "Game_Hint" })
        {
            var button = run.Object(name).GetRequiredComponent<BoxCollider2D>().WorldBox;
            // The buttons lie below the notice, so comparing their top edges with its lower edge
            // is enough.
            Assert.True(button.Top < panel.Bottom, $"{name} reaches up to {button.Top}, the notice down to {panel.Bottom}");
        }
    }

    [Fact]
    public void A_script_dump_of_the_notice_gives_both_lines()
    {
        var run = Open(TwoGreens);
        var output = new StringWriter();
        var runner = new ScriptRunner(run.Scene, ScriptParser.Parse("dump Board_Lost\n"), output, new HeadlessScriptHost(output), run.Device);

        Assert.Equal(0, HeadlessRun.Run(run.Scene, runner, new StringWriter(), "test.txt"));

        // The dump writes the line break as a backslash and an n, which keeps both lines of the
        // notice in one quoted value.
        Assert.Contains("text=\"This board can no longer be cleared\\n2 green tiles left: a group needs 3\"", output.ToString());
    }

    // Rows of three-tile groups that never touch their own colour above or below.
    private static string[] Pattern(int rows) =>
        Enumerable.Range(0, rows).Select(r => r % 2 == 0 ? "BBBOOOGGGYYY" : "OOOBBBYYYGGG").ToArray();

    [Fact]
    public void A_window_made_wide_while_the_notice_shows_takes_it_where_it_covers_no_tile()
    {
        // One row on top of eleven fills all twelve, which leaves no empty row for the notice to
        // lie over. The two pinks and the red are the stranded tiles.
        var run = Open(["PPRBBBGGGYYY", .. Pattern(11)]);
        AssertCoversNoTile(run, "tall");

        run.Host.Resize(1280, 720);
        // The new layout is measured after a frame has run at the new size.
        run.Host.Frame();

        AssertCoversNoTile(run, "made wide");
        Assert.Equal("This board can no longer be cleared\n2 pink, 1 red left: groups need 3", run.Text("Board-Lost-Text"));
        run.Host.Resize(450, 800);
        run.Host.Frame();
        AssertCoversNoTile(run, "tall again");
    }

    private static void AssertCoversNoTile(GameRun run, string because)
    {
        var panel = run.Object("Board-Lost-Panel").GetRequiredComponent<SpriteRenderer>().Bounds;
        var view = run.Scene.MainCamera!;
        // The view is taken as centred on the origin, so its edges are half its width and half its
        // height away.
        Assert.True(panel.Left >= -view.VisibleWidth / 2f && panel.Right <= view.VisibleWidth / 2f && panel.Top <= view.VisibleHeight / 2f
            && panel.Bottom >= -view.VisibleHeight / 2f, $"{because}: the notice ({panel}) should lie in the view");
        var label = run.Object("Board-Lost-Text").GetRequiredComponent<TextLabel>();
        Assert.True(label.BlockWidth < panel.Width, $"{because}: the text ({label.BlockWidth}) is wider than the notice ({panel.Width})");
        // The two buttons are checked as boxes of their own, so one reaching out beyond the panel
        // would be caught as well.
        var covered = new List<WorldRect> { panel };
        covered.Add(run.Object("Lost_Restart").GetRequiredComponent<BoxCollider2D>().WorldBox);
        covered.Add(run.Object("Lost_Home").GetRequiredComponent<BoxCollider2D>().WorldBox);
        foreach (var tile in run.Board.Tiles.Where(t => t.TileColor != Quillory.Game.Tile.Color.NONE))
        {
            var bounds = tile.Owner.GetRequiredComponent<BoxCollider2D>().WorldBox;
            foreach (var rect in covered)
            {
                // Two boxes overlap when they do so both across and up. The comparisons are
                // strict, so boxes that share an edge pass: with a right edge at 2 and a tile
                // starting at 2, 2 < 2 is false.
                var overlap = rect.Left < bounds.Right && bounds.Left < rect.Right && rect.Bottom < bounds.Top && bounds.Bottom < rect.Top;
                Assert.False(overlap, $"{because}: the notice ({rect}) lies over the tile at {tile.xIndex},{tile.yIndex} ({bounds})");
            }
        }
    }

    // The cells whose tiles a ring is round, in the order the rings are used.
    private static string MarkedCells(GameRun run)
    {
        var cells = new List<string>();
        // There is one ring object for each tile that can be marked, numbered from 0.
        for (var m = 0; m < Quillory.Rules.Board.MostStranded; m++)
        {
            var mark = run.Object("Lost-Mark-" + m);
            // Looks at the parents too, so a ring counts as off when the object that holds it is
            // hidden.
            if (!mark.ActiveInHierarchy)
            {
                continue;
            }

            // A ring carries no cell of its own, so its tile is found by place. Single throws
            // unless exactly one tile lies there, which also catches a ring left where no tile is.
            var tile = run.Board.Tiles.Single(t => Vector.Near(t.Owner.WorldPosition, mark.WorldPosition));
            Assert.NotEqual(Quillory.Game.Tile.Color.NONE, tile.TileColor);
            cells.Add(tile.xIndex + "," + tile.yIndex);
        }

        return string.Join(" ", cells);
    }

    /// <summary>
    /// Sorts as text, not as numbers, which is enough because both sides of the comparison pass
    /// through here. An empty string stays empty.
    /// </summary>
    private static string Sorted(string cells) => string.Join(" ", cells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order());

    private static GameRun Open(string[] rows, ScreenSize? screen = null, Quillory.Platform.PlayerPreferences? preferences = null)
    {
        // Empty rows fill the level up to twelve from the top, so the rows given lie at the
        // bottom.
        var level = LevelFiles.Level(5, Enumerable.Repeat("............", 12 - rows.Length).Concat(rows).ToArray());
        var run = new GameRun(TinyLevels.All().With(1, level), new Quillory.Game.GameOptions { Preferences = preferences }, screen: screen).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5));
        // Gives the settled board the frame on which it is checked; without it the notice might
        // not be up yet.
        run.Host.Frame();
        return run;
    }

    private static class Vector
    {
        /// <summary>
        /// Positions are floats, so a ring and its tile are allowed to differ by a thousandth of a
        /// unit.
        /// </summary>
        public static bool Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;
    }
}
