/*
 * Builds boards from small level texts and checks where tiles start and land, how long the entry
 * takes, and what a build does to gaps, labels, banner and hearts. The private Board helper wraps
 * level texts in a BoardScene. Play then builds and runs until the entry ends, while tests that
 * sample the animation call CreateGrid themselves and advance the host by seconds. RowLevel is
 * shared with BadLevelTests, so a change to its pattern affects the taps there too.
 */
using System.Numerics;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Board;

public sealed class BoardBuildTests
{
    private const string Stripes = "BCGOPURYBCGO";

    // Rows of one colour each, alternating, with a last column of its own: every tap on a
    // row removes 11 tiles, the rest falls one row and no two groups ever merge.
    internal static string[] RowLevel()
    {
        var rows = new string[12];
        for (var y = 0; y < 12; y++)
        {
            // Row 11 is eleven G and a Y. Tapping it drops the eleven B of row 10 into their place
            // while the last column stays, so the colours still alternate and the next tap at (0,
            // 11) again removes eleven.
            rows[y] = new string(y % 2 == 0 ? 'B' : 'G', 11) + (y % 2 == 0 ? 'R' : 'Y');
        }

        return rows;
    }

    private static BoardScene Board(params (int Level, string Text)[] levels)
    {
        var files = new LevelFiles();
        foreach (var (level, text) in levels)
        {
            files.With(level, text);
        }

        return new BoardScene(files);
    }

    private static void AssertAt(SceneObject tile, float x, float y, string because) =>
        Assert.True(Vector3.Distance(new Vector3(x, y, 0f), tile.LocalPosition) < 1e-3f,
            $"{tile.Name} {because}: expected ({x}, {y}), at {tile.LocalPosition}");

    /// <summary>
    /// Rows are walked from 11 up to 0, turning at the end of a row: 0 to 11 run left to right
    /// along row 11, 12 starts at x = 11 in row 10, 23 ends that row at x = 0, and 24 goes on from
    /// there in row 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 11)]
    [InlineData(11, 11, 11)]
    [InlineData(12, 11, 10)]
    [InlineData(23, 0, 10)]
    [InlineData(24, 0, 9)]
    [InlineData(143, 0, 0)]
    public void The_walk_goes_up_from_the_bottom_left_in_a_serpentine_dropping_each_tile_a_little_later(int n, int x, int y)
    {
        var board = Board((3, LevelFiles.Level(8, LevelFiles.Rows(Stripes))));
        var child = board.Game.Owner.Children[n];
        var start = board.Scene.Time;
        // Tile n starts to fall 0.0375 s after the one before it; the last, n = 143, starts at 0.5
        // + 5.3625 = 5.8625 s and lands 0.375 s later, at 6.2375 s.
        var falls = 0.5 + 0.0375 * n;
        Assert.True(board.Game.CreateGrid(1, 3, board.Probe.Owner));

        Assert.Equal($"Tile-{x}-{y}", child.Name);
        Assert.Equal((x, y), (child.GetRequiredComponent<Tile>().xIndex, child.GetRequiredComponent<Tile>().yIndex));
        Assert.Same(child.GetRequiredComponent<Tile>(), board.Game.Tiles[n]);
        // Cells are 0.75 apart and centred on the origin, so indices 0 to 11 span -4.125 to 4.125;
        // y is turned over because row 0 is at the top.
        var cellX = 0.75f * x - 4.125f;
        var cellY = 4.125f - 0.75f * y;
        // Stops one frame before the fall, so the next step adds two frames: one to catch up and
        // one to spare.
        board.Host.Seconds(falls - 1.0 / 60);
        AssertAt(child, cellX, 24f - 0.75f * y, "waits high above its cell");
        board.Host.Seconds(0.375 + 2.0 / 60);
        AssertAt(child, cellX, cellY, "has landed");
    }

    [Fact]
    public void The_last_tile_landing_calls_the_target_once_after_about_six_seconds_and_resets_the_level()
    {
        var board = Board((7, LevelFiles.Level(8, LevelFiles.Rows(Stripes))));
        board.Store.SetInt("ScoreMultiplier", 2);
        var start = board.Scene.Time;
        board.Play(7, season: 1);
        // Play stops at the first call, so two more seconds are run to catch a second one.
        board.Host.Seconds(2);

        Assert.Equal(1, board.Probe.Calls);
        Assert.InRange(board.Probe.CalledAt - start, 6.2375 - 0.001, 6.2375 + 1.0 / 60 + 0.001);
        Assert.Equal(144, board.Game.Tiles.Count);
        Assert.Equal(("7", "0 [8]", "0", "2"), (board.Game.m_Level.Text, board.Game.m_Taps.Text, board.Game.m_Score.Text, board.Game.m_Multiplier.Text));
        Assert.Equal((1, 7, 3, 8, false), (board.Game.Season, board.Game.Level, board.Game.Hearts, board.Game.TapsToCompleteLevel, board.Game.LevelCompleted));
        Assert.True(Global.Instance.ShowAds);
    }

    [Fact]
    public void Empty_cells_of_the_file_are_gaps_that_cannot_be_touched()
    {
        var rows = LevelFiles.Rows(Stripes);
        // A dot, a space and a dash are all read as gaps, and Row shows them as dots. Their tile
        // objects remain, scaled to zero.
        rows[11] = "B.GOPURYBCG ";
        rows[0] = "-CGOPURYBCGO";
        var board = Board((2, LevelFiles.Level(8, rows)));
        board.Play(2);

        Assert.Equal("B.GOPURYBCG.", board.Row(11));
        Assert.Equal(".CGOPURYBCGO", board.Row(0));
        foreach (var (x, y) in new[] { (1, 11), (11, 11), (0, 0) })
        {
            var tile = board.Tile(x, y);
            Assert.Equal(Vector3.Zero, tile.Owner.LocalScale);
            Assert.Null(board.Scene.OverlapPoint(new Vector2(tile.Owner.WorldPosition.X, tile.Owner.WorldPosition.Y), "Tile"));
        }
        Assert.Equal(141, board.Game.Tiles.Count(t => t.Owner.LocalScale == Vector3.One));
    }

    [Fact]
    public void Building_the_same_level_again_after_clearing_gives_the_same_board()
    {
        var rows = BoardBuildTests.RowLevel();
        var board = Board((5, LevelFiles.Level(3, rows)));
        board.Play(5);
        var first = board.Rows();
        var places = board.Game.Tiles.Select(t => (t.Owner.Name, t.Owner.LocalPosition)).ToArray();
        board.TapCell(0, 11);
        Assert.NotEqual(first, board.Rows());

        board.Game.ClearGrid();
        Assert.Empty(board.Game.Tiles);
        board.Play(5);
        Assert.Equal(144, board.Game.Tiles.Count);
        Assert.Equal(first, board.Rows());
        Assert.Equal(places, board.Game.Tiles.Select(t => (t.Owner.Name, t.Owner.LocalPosition)));
        Assert.Equal(("0 [3]", "0"), (board.Game.m_Taps.Text, board.Game.m_Score.Text));
    }

    [Fact]
    public void A_13_by_14_file_shows_its_top_left_12_by_12()
    {
        // The surplus row and columns are all Y, so a crop from any other corner would break the
        // Stripes comparison.
        var lines = Enumerable.Range(0, 13).Select(r => r == 12 ? new string('Y', 14) : Stripes + "YY").ToArray();
        var board = Board((9, LevelFiles.Text(13, 14, 5, lines)));
        board.Play(9);
        Assert.All(board.Rows(), row => Assert.Equal(Stripes, row));
        Assert.Equal(5, board.Game.TapsToCompleteLevel);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_build_shows_the_banner_only_while_ads_are_on(int adsRemoved, bool shown)
    {
        // Rules out a load that fails by chance, so the banner is ready once the load time has
        // passed.
        var settings = GameSettings.Defaults with { primaryNoFillChance = 0 };
        var board = new BoardScene(new LevelFiles().With(1, LevelFiles.Level(8, LevelFiles.Rows(Stripes))), settings);
        board.Store.SetInt("Ads", adsRemoved);
        Global.Instance.InitializeSDKs();
        board.Host.Seconds(settings.primaryLoadSeconds + 0.1);
        Assert.False(Global.Instance.BannerAd!.IsShown);
        Assert.True(board.Game.CreateGrid(1, 1, board.Probe.Owner));
        Assert.Equal(shown, Global.Instance.BannerAd.IsShown);
    }

    private const float Full = 0.1481481f;

    private static void AssertWidths(SceneObject[] stars, params float[] widths)
    {
        for (var s = 0; s < widths.Length; s++)
        {
            Assert.Equal(widths[s], stars[s].LocalScale.X, 5);
        }
    }

    [Fact]
    public void Lost_hearts_grow_back_one_after_another_on_the_next_build()
    {
        // With a target of 0, the two taps below cost two of the three hearts.
        var board = Board((4, LevelFiles.Level(0, RowLevel())));
        board.Play(4);
        board.TapCell(0, 11);
        board.TapCell(0, 11);
        board.Host.Seconds(0.5);
        var stars = board.Game.m_Stars;
        AssertWidths(stars, Full, 0f, 0f);

        board.Game.ClearGrid();
        Global.Instance.StopInput = true;
        var start = board.Scene.Time;
        Assert.True(board.Game.CreateGrid(1, 4, board.Probe.Owner));
        // Takes a time since the build began and runs only the remainder, so the calls must go
        // forward in time.
        void At(double seconds) => board.Host.Seconds(start + seconds - board.Scene.Time);

        // The second heart grows between 0.49 and 0.77 s; the third is still empty at 0.99 s and
        // full by 1.27 s, so the two do not grow together.
        At(0.49);
        AssertWidths(stars, Full, 0f, 0f);
        At(0.65);
        Assert.InRange(stars[1].LocalScale.X, 0.01f, 0.14f);
        At(0.77);
        AssertWidths(stars, Full, Full, 0f);
        Assert.Equal(0.7407408f, stars[1].LocalScale.Y, 5);
        At(0.99);
        AssertWidths(stars, Full, Full, 0f);
        At(1.27);
        AssertWidths(stars, Full, Full, Full);
    }
}
