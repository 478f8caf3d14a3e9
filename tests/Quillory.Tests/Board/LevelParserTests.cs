/*
 * Checks how LevelParser turns level text into a grid of tile colours and a tap target. Each test
 * builds a level as text, serves it from memory through LevelFiles, and calls Parse or TryParse on
 * a parser that has a scene of its own. Results are read in up to three places: the grid, indexed
 * column first; the scene's log events; and the paths that LevelFiles recorded.
 */
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Board;

public sealed class LevelParserTests
{
    /// <summary>
    /// One row with the eight known letters, then the first four again to fill twelve columns.
    /// </summary>
    private const string Letters = "BCGOPURYBCGO";

    private static (LevelParser Parser, Scene Scene, LevelFiles Files) Parser(LevelFiles files)
    {
        var scene = new Scene(new SceneServices(new MemoryIntStore(), files), new ScreenSize(450, 800));
        return (new LevelParser(scene), scene, files);
    }

    private static void AssertCells(Tile.Color[,] grid, params (int X, int Y, Tile.Color Color)[] cells)
    {
        // Checks only the listed cells and names the failing one, which a bare comparison of
        // colours would not do.
        foreach (var (x, y, color) in cells)
        {
            Assert.True(grid[x, y] == color, $"cell {x},{y}: expected {color}, got {grid[x, y]}");
        }
    }

    [Theory]
    [InlineData(1, "Levels/Level#01")]
    [InlineData(7, "Levels/Level#07")]
    [InlineData(12, "Levels/Level#12")]
    [InlineData(84, "Levels/Level#84")]
    public void Reads_the_resource_named_with_two_digits(int level, string path)
    {
        var (parser, _, files) = Parser(new LevelFiles().WithPath(path, LevelFiles.Level(8, LevelFiles.Rows(Letters))));
        parser.Parse(level);
        // LevelFiles records each path asked for, so this also fails on a second request or on a
        // try under an unpadded name.
        Assert.Equal(new[] { path }, files.Requested);
    }

    [Fact]
    public void Letters_map_to_their_colours_in_order()
    {
        var (parser, scene, _) = Parser(new LevelFiles().With(3, LevelFiles.Level(8, LevelFiles.Rows(Letters))));
        var grid = parser.Parse(3);
        // These are the numeric values of Tile.Color, B as 1 up to Y as 8, so reordering the enum
        // breaks this test even if the parser is unchanged.
        var expected = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 1, 2, 3, 4 };
        for (var x = 0; x < 12; x++)
        {
            Assert.Equal(expected[x], (int)grid[x, 0]);
        }

        Assert.DoesNotContain(scene.Events.Entries, e => e.Kind == "log");
    }

    [Fact]
    public void An_unknown_character_is_an_empty_cell_logged_and_the_row_goes_on()
    {
        var rows = LevelFiles.Rows(Letters);
        // The lower-case b and the space are both unknown, and the G after the space must still
        // land in column 11.
        rows[4] = "BCGbPURYBC G";
        var (parser, scene, _) = Parser(new LevelFiles().With(2, LevelFiles.Level(8, rows)));
        var grid = parser.Parse(2);
        AssertCells(grid, (2, 4, Tile.Color.GREEN), (3, 4, Tile.Color.NONE), (4, 4, Tile.Color.PINK),
            (10, 4, Tile.Color.NONE), (11, 4, Tile.Color.GREEN), (3, 5, Tile.Color.ORANGE));
        Assert.Equal(new[] { "Charcater: b", "Charcater:  " }, scene.Events.Entries.Where(e => e.Kind == "log").Select(e => e.Text));
    }

    [Fact]
    public void Lines_ending_in_one_character_are_read_one_place_further_along_each_row()
    {
        // Fourteen lines of one letter each, so there is text enough for every read position.
        var lines = "BCGOPURYBCGOBC".Select(c => new string(c, 12)).ToArray();
        // The parser reads cell x,y at 10 + 14 * y + x, which assumes two-character line ends.
        // Here the header takes 9 characters and a row 13, so cell 0,1 is read at 24 while its
        // line starts at 22: the row begins two letters in, and its last two cells get the line
        // end and the first letter of the next line.
        var text = LevelFiles.Text(12, 12, 5, lines, lineEnd: "\n");
        var (parser, _, _) = Parser(new LevelFiles().With(4, text));
        var grid = parser.Parse(4);
        AssertCells(grid,
            (0, 0, Tile.Color.BLUE), (10, 0, Tile.Color.BLUE), (11, 0, Tile.Color.NONE),
            (0, 1, Tile.Color.CYAN), (9, 1, Tile.Color.CYAN), (10, 1, Tile.Color.NONE), (11, 1, Tile.Color.GREEN),
            (0, 2, Tile.Color.GREEN), (8, 2, Tile.Color.GREEN), (9, 2, Tile.Color.NONE), (10, 2, Tile.Color.ORANGE));
    }

    [Fact]
    public void A_13_by_14_file_gives_14_columns_and_13_rows()
    {
        // The header gives rows before columns, while the grid's first dimension is the column.
        var lines = Enumerable.Range(0, 13).Select(r => "YRUPOGCBYRUPOG").ToArray();
        lines[12] = "GGGGGGGGGGGGGG";
        var (parser, _, _) = Parser(new LevelFiles().With(9, LevelFiles.Text(13, 14, 5, lines)));
        var grid = parser.Parse(9);
        Assert.Equal(14, grid.GetLength(0));
        Assert.Equal(13, grid.GetLength(1));
        AssertCells(grid, (13, 0, Tile.Color.GREEN), (12, 11, Tile.Color.ORANGE), (0, 12, Tile.Color.GREEN));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(99)]
    public void The_tap_target_is_zero_until_a_level_is_read_then_the_files(int taps)
    {
        var (parser, _, _) = Parser(new LevelFiles().With(5, LevelFiles.Level(taps, LevelFiles.Rows(Letters))));
        Assert.Equal(0, parser.TapsToColmpleteLevel);
        parser.Parse(5);
        Assert.Equal(taps, parser.TapsToColmpleteLevel);
    }

    [Fact]
    public void A_file_without_the_last_line_end_is_exactly_long_enough()
    {
        var text = LevelFiles.Level(8, LevelFiles.Rows(Letters));
        // A header of 10, eleven rows of 14 and a last row of 12 make 10 + 154 + 12 = 176
        // characters.
        text = text[..^2];
        Assert.Equal(176, text.Length);
        var (parser, _, _) = Parser(new LevelFiles().With(6, text));
        Assert.True(parser.TryParse(6, out var grid, out var error), error);
        AssertCells(grid, (11, 11, Tile.Color.ORANGE));
    }
}
