/*
 * Runs the whole headless game on a hand-made level 1 and checks the guide's three pointers: which
 * tiles or counts they mark, what ends them and when they may return. Open builds the run, enters
 * level 1 and lets the board settle; tests then alternate TapTile, Rest and Shown. Rest must come
 * between a tap and a look at the next pointer, because the guide hides while the board is moving.
 * Shown reduces the guide to a text, the ringed cells and the framed counts, and three empty
 * strings mean that nothing is showing. Expected cells are written as x,y with y growing
 * downwards, after Board has pushed Rows to the bottom of a 12 by 12 grid.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Rules;
using Quillory.Tests.Board;

namespace Quillory.Tests.UI;

/// <summary>The first-run guide on level 1: what each pointer rings, when it shows, and that it is shown once.</summary>
public sealed class GuideTests
{
    /// <summary>
    /// These three texts are compared whole with the label, line breaks included. The 5 in the
    /// second is the tap target that Levels gives the board, and the 2 in the third is the green
    /// pair left in Rows.
    /// </summary>
    private const string FirstGroup = "Tap a group of 3 or more touching\ntiles of one colour to clear it.";
    private const string Target = "Clear the board within 5 taps\nto keep all three hearts.";
    private const string Careful = "Careful: tapping these leaves 2\ngreen tiles, which can never go.";

    // Oranges under blues in the left half; on the right a pair of greens over reds over five greens.
    // Its stored way starts with the lower oranges, then the yellows.
    private static readonly string[] Rows =
    [
        "...BBB......",
        "...OOO......",
        "...BBBGG....",
        "...OOORRR...",
        "...YYYGGGGG.",
    ];

    /// <summary>
    /// The left columns drop after each tap, which is why 3,11 is tapped twice: first it holds
    /// yellow, then the blue that has fallen into its place. The right side is not touched, so the
    /// third pointer finds the five greens where they started.
    /// </summary>
    [Fact]
    public void The_three_pointers_come_one_after_another_each_gone_with_the_next_tap()
    {
        var run = Open(Levels("1: 3,10 3,11 3,9"));

        Assert.Equal((FirstGroup, "3,10 4,10 5,10", ""), Shown(run));
        // Stored as soon as the first pointer shows, not when the guide is finished.
        Assert.Equal(1, run.Stored(ProgressKeys.GuideSeen));

        run.TapTile(3, 10);
        // Gone with the tap, while the board settles.
        Assert.Equal(("", "", ""), Shown(run));
        Rest(run);
        Assert.Equal((Target, "", "Guide-Frame-Taps Guide-Frame-Hearts"), Shown(run));

        run.TapTile(3, 11);
        Rest(run);
        Assert.Equal((Careful, "6,11 7,11 8,11 9,11 10,11", ""), Shown(run));

        run.TapTile(3, 11);
        Rest(run);
        Assert.Equal(("", "", ""), Shown(run));
        Assert.False(run.Guide.Running);
        // The guide only points: every tap counted as a tap and the board is as the taps left it.
        Assert.Equal(3, run.Board.Taps);
        Assert.Null(run.Scene.FindActive("Board_Lost"));
    }

    /// <summary>
    /// The third text is the expected ring. A stored first tap is used only if it hits a group of
    /// at least 3: 6,11 is on five greens, but 6,9 is on a green pair, so the search runs from the
    /// top row, left to right, and finds the blues at 3,7.
    /// </summary>
    public static TheoryData<string, string?, string> FirstPointers => new()
    {
        { "the stored way's first tap", "1: 6,11 3,10", "6,11 7,11 8,11 9,11 10,11" },
        { "no stored way: the first group in reading order", null, "3,7 4,7 5,7" },
        { "a stored tap on a pair: the first group in reading order", "1: 6,9 3,10", "3,7 4,7 5,7" },
        { "a stored file that cannot be read: the first group in reading order", "1: 6,9 twelve,3", "3,7 4,7 5,7" },
    };

    [Theory]
    [MemberData(nameof(FirstPointers))]
    public void The_first_pointer_rings_the_group_the_stored_way_taps_first_on_the_board_as_it_is(string because, string? solutions,
        string ringed)
    {
        var run = Open(Levels(solutions));

        Assert.True(ringed == Shown(run).Rings, $"{because}: {Shown(run).Rings}");
    }

    [Fact]
    public void Shown_once_it_does_not_come_back_after_a_restart_of_the_program_but_How_to_Play_brings_it_back()
    {
        var levels = Levels("1: 3,10");
        var first = Open(levels);
        Assert.True(first.Guide.Running);

        // A second run on the first one's store stands for restarting the program: only what was
        // saved carries over, and that includes the mark that the guide has been seen.
        var again = new GameRun(levels, store: first.Store).Started();
        again.OpenLevel(1);
        Rest(again);
        Assert.Equal(("", "", ""), Shown(again));

        again.Tap("Game_Home");
        again.Tap("Help");
        // Goes straight from the help to level 1, without the menu's season and level choice, and
        // starts the guide although it is stored as seen.
        again.Tap("Help_Guide");
        Assert.Equal("Game", again.Manager.RaycastLayer);
        Assert.Equal("Game", again.Shown());
        Rest(again);
        Assert.Equal((FirstGroup, "3,10 4,10 5,10", ""), Shown(again));
    }

    [Fact]
    public void Skip_ends_it_for_good_and_a_restart_during_it_starts_it_again_from_the_first_pointer()
    {
        var run = Open(Levels("1: 3,10 3,11"));
        run.TapTile(3, 10);
        Rest(run);
        Assert.Equal(GuideStep.TapsAndHearts, run.Guide.Step);

        // The guide is already stored as seen here, yet a restart while it is running begins it
        // again. After Skip the same button must bring nothing back.
        run.Tap("Game_Restart");
        Rest(run);
        Assert.Equal(FirstGroup, Shown(run).Text);

        run.Tap("Guide_Skip");
        Assert.Equal(("", "", ""), Shown(run));
        Assert.Equal("Game", run.Manager.RaycastLayer);
        run.Tap("Game_Restart");
        Rest(run);
        Assert.Equal(("", "", ""), Shown(run));
    }

    /// <summary>
    /// A stored Level_2 = 1 is what marks level 1 as finished. In both rows GuideSeen must stay 0,
    /// so not showing the guide does not use up its one showing.
    /// </summary>
    [Theory]
    [InlineData("another level", 2, false)]
    [InlineData("level 1 once it has been finished", 1, true)]
    public void It_does_not_show_by_itself_on_another_level_or_for_a_player_who_has_finished_level_1(string because, int level,
        bool finished)
    {
        // Level 2 straight from the command line, so nothing else of a first start has changed.
        var store = finished ? GameRun.Progress(("Level_2", 1)) : new MemoryIntStore();
        var run = new GameRun(Levels("1: 3,10").With(2, LevelFiles.Level(5, Board(Rows))), new GameOptions { StartLevel = level },
            store: store);
        // Started cannot be used, since it waits for the main menu and StartLevel goes directly to
        // the board.
        Assert.True(run.Host.RunUntil(() => run.GateOpen && run.Manager.RaycastLayer == "Game", 15), "the level should open");
        Rest(run);

        Assert.True(("", "", "") == Shown(run), because);
        Assert.Equal(0, run.Stored(ProgressKeys.GuideSeen));
    }

    /// <summary>
    /// The player ignores the ringed oranges and taps the greens. Of 7 greens 5 go, and the 2 left
    /// are too few for a group, so the board is lost and the guide has to give way to the notice.
    /// </summary>
    [Fact]
    public void A_board_lost_during_the_guide_ends_it_and_the_notice_says_why()
    {
        var run = Open(Levels("1: 3,10"));

        // The five greens leave the pair above the reds.
        run.TapTile(6, 11);
        Rest(run);

        Assert.Equal(("", "", ""), Shown(run));
        Assert.False(run.Guide.Running);
        Assert.Equal("This board can no longer be cleared\n2 green tiles left: a group needs 3", run.Text("Board-Lost-Text"));
    }

    // The panel over the tiles of a tall board and of a low one, at the two window sizes the game is tried at.
    [Theory]
    [InlineData(450, 800, 5)]
    [InlineData(300, 500, 5)]
    [InlineData(450, 800, 12)]
    [InlineData(300, 500, 12)]
    public void The_panel_covers_none_of_the_tiles_it_rings_and_its_lines_fit_it(int width, int height, int rows)
    {
        // The tall board is rows of three-tile groups that never touch their own colour above or below.
        var board = rows == Rows.Length ? Rows : Enumerable.Range(0, 12).Select(r => r % 2 == 0 ? "BBBOOOGGGYYY" : "OOOBBBYYYGGG").ToArray();
        // Levels puts Rows on level 1 first; the With after it replaces that with the board chosen
        // for this row and keeps the stored way.
        var run = Open(Levels("1: 3,10 3,11").With(1, LevelFiles.Level(5, Board(board))), new ScreenSize(width, height));

        for (var step = 0; step < 3; step++)
        {
            var panel = run.Object("Board-Guide-Panel").GetRequiredComponent<SpriteRenderer>().Bounds;
            var label = run.Object("Board-Guide-Text").GetRequiredComponent<TextLabel>();
            var skip = run.Object("Guide_Skip").GetRequiredComponent<BoxCollider2D>().WorldBox;
            var p = label.Owner.WorldPosition;
            var text = new WorldRect(p.X, p.Y, label.BlockWidth, label.BlockHeight);
            // Heights grow upwards in world space, so the text's top must be below the panel's
            // top. On the right it is held to the Skip button, not to the panel's edge, so the two
            // cannot overlap.
            Assert.True(text.Left > panel.Left && text.Right < skip.Left && text.Top < panel.Top && text.Bottom > panel.Bottom,
                $"{width}x{height} step {step}: the text ({text}) should lie inside the panel ({panel}) left of Skip ({skip.Left})");
            Assert.True(panel.Left > -run.Scene.MainCamera!.VisibleWidth / 2f, $"{width}x{height}: the panel leaves the view");
            // The second pointer rings no tiles. Removing empty entries makes the loop run zero
            // times for it, where a plain split would give one empty cell that cannot be parsed.
            foreach (var cell in Shown(run).Rings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var xy = cell.Split(',');
                var tile = run.Board.TileAt(int.Parse(xy[0]), int.Parse(xy[1]))!.Owner.GetRequiredComponent<BoxCollider2D>().WorldBox;
                // Only heights are compared, which is stricter than an overlap test: a ringed tile
                // beside the panel at the same height fails too. Edges that just touch pass.
                Assert.False(tile.Top > panel.Bottom && tile.Bottom < panel.Top, $"{width}x{height} step {step}: the panel covers {cell}");
            }

            // On to the next pointer by the taps the stored way starts with.
            if (step < 2)
            {
                // Taps 3,10 and then 3,11, the stored way in order. The cast relies on the
                // GuideStep values following the order of the pointers.
                run.TapTile(3, 10 + step);
                Rest(run);
                Assert.Equal((GuideStep)(step + 1), run.Guide.Step);
            }
        }
    }

    /// <summary>
    /// With null no solutions file is added, which is the case of a level without a stored way.
    /// </summary>
    private static LevelFiles Levels(string? solutions)
    {
        var levels = TinyLevels.All().With(1, LevelFiles.Level(5, Board(Rows)));
        return solutions is null ? levels : levels.WithPath(SolutionsText.ResourceName, solutions + "\n");
    }

    /// <summary>
    /// Fills up with empty rows on top: 5 rows get 12 - 5 = 7 above them, so Rows[0] becomes y = 7
    /// and Rows[4] y = 11.
    /// </summary>
    private static string[] Board(string[] rows) => [.. Enumerable.Repeat("............", 12 - rows.Length), .. rows];

    /// <summary>
    /// Without a store of its own the run gets GameRun.Progress(), where the welcome is closed but
    /// the guide has not been seen, so it starts by itself.
    /// </summary>
    private static GameRun Open(LevelFiles levels, ScreenSize? screen = null)
    {
        var run = new GameRun(levels, screen: screen).Started();
        run.OpenLevel(1);
        Rest(run);
        return run;
    }

    private static void Rest(GameRun run)
    {
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 10), "the board should settle");
        // One frame more lets the guide react to the settled board before a test looks at it.
        run.Host.Frame();
    }

    // What the guide shows: its text, the cells ringed (row by row) and the frames round the counts.
    private static (string Text, string Rings, string Frames) Shown(GameRun run)
    {
        var text = run.Scene.FindActive("Board_Guide") is null ? "" : run.Text("Board-Guide-Text");
        var rings = new List<string>();
        // The parent is checked first because ActiveSelf on a mark ignores it: a mark can still be
        // switched on under a hidden parent. The row loop is the outer one, which gives the order
        // the expected strings are written in.
        if (run.Object("Guide-Marks").ActiveInHierarchy)
        {
            for (var y = 0; y < 12; y++)
            {
                for (var x = 0; x < 12; x++)
                {
                    if (run.Object("Guide-Mark-" + x + "-" + y).ActiveSelf)
                    {
                        rings.Add(x + "," + y);
                    }
                }
            }
        }

        var frames = new[] { "Guide-Frame-Taps", "Guide-Frame-Hearts" }.Where(a => run.Object(a).ActiveInHierarchy);
        return (text, string.Join(" ", rings), string.Join(" ", frames));
    }
}
