/*
 * Checks the feedback for a tap that removes nothing, and the colours of the taps counter. The
 * shake tests play one small board whose bottom row holds two blues, three greens and a yellow.
 * They note the tile's resting position before the tap and compare it frame by frame afterwards,
 * since a shake exists only between two identical positions. The counter test plays a separate
 * board and taps one cell until the count passes the target.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.UI;
using static Quillory.Tests.Taps.TapBoards;

namespace Quillory.Tests.Taps;

/// <summary>What a tap shows and says when it removes nothing, and the taps counter's warning colours.</summary>
public sealed class TapFeedbackTests
{
    // A pair of blues and a lone yellow either side of a group of three greens.
    private static readonly string PairAndLone = Bottom(5,
        "..BBGGGY....");

    [Theory]
    [InlineData("a pair", 3)]
    [InlineData("a lone tile", 7)]
    public void A_tap_on_a_pair_or_a_lone_tile_counts_nothing_and_shakes_that_tile(string what, int x)
    {
        var run = Playing(PairAndLone);
        var tile = run.Board.TileAt(x, 11)!;
        var centre = tile.Owner.LocalPosition;
        // Opening the level may already have logged sounds, so only the entries after this count
        // belong to the tap.
        var sounds = run.Events("sound").Count;

        run.TapTile(x, 11);
        var furthest = 0f;
        // The offset is read before each frame and the largest is kept, because a single reading
        // could catch the tile as it crosses its own centre.
        for (var f = 0; f < 30; f++)
        {
            furthest = MathF.Max(furthest, MathF.Abs(tile.Owner.LocalPosition.X - centre.X));
            run.Host.Frame();
        }

        Assert.True(furthest > 0.03f, $"{what}: the tile moved only {furthest} off its cell");
        // The comparison has no tolerance: the shake has to end on the exact starting position,
        // not close to it.
        Assert.Equal(centre, tile.Owner.LocalPosition);
        Assert.Equal((0, 0, "0 [5]"), (run.Board.Taps, run.Board.Score, run.Board.m_Taps.Text));
        Assert.Equal(["Miss"], run.Events("sound").Skip(sounds));
    }

    [Fact]
    public void With_reduced_motion_a_tap_on_a_pair_only_sounds()
    {
        var run = Playing(PairAndLone);
        run.Device.Preferences.ReducedMotion = true;
        var tile = run.Board.TileAt(3, 11)!;
        var centre = tile.Owner.LocalPosition;
        run.TapTile(3, 11);
        // The tile is compared before each frame, so even one frame of movement fails the test.
        for (var f = 0; f < 20; f++)
        {
            Assert.Equal(centre, tile.Owner.LocalPosition);
            run.Host.Frame();
        }

        Assert.Equal("Miss", run.Events("sound")[^1]);
    }

    [Fact]
    public void A_removal_during_a_shake_puts_the_shaking_tile_back_on_its_cell_before_anything_moves()
    {
        var run = Playing(PairAndLone);
        var pair = run.Board.TileAt(3, 11)!;
        var cell = pair.Owner.LocalPosition;
        run.TapTile(3, 11);
        // Two frames leave the shake under way; the check after them proves the tile is off its
        // cell when the removal starts.
        run.Host.Frames(2);
        Assert.NotEqual(cell, pair.Owner.LocalPosition);

        run.TapTile(5, 11);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 3));

        // Closing moved the pair two cells towards the middle, from its cell's centre.
        Assert.Equal((1, 5), (run.Board.Taps, pair.xIndex));
        // The greens in columns 4 to 6 go, so the pair shifts from columns 2 and 3 to 4 and 5. An
        // offset carried over from the shake would show here as a distance from the centre of
        // column 5.
        Assert.Equal(BoardGeometry.CellX(pair.xIndex), pair.Owner.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(2, "normal")]
    [InlineData(3, "amber")]
    [InlineData(4, "red")]
    public void The_taps_counter_turns_amber_at_the_target_and_red_past_it_with_its_text_unchanged(int taps, string colour)
    {
        var run = Playing(Quillory.Tests.Board.LevelFiles.Level(3, Quillory.Tests.Board.BoardBuildTests.RowLevel()));
        for (var t = 0; t < taps; t++)
        {
            run.TapTile(0, 11);
        }

        // Colours become words so that a failure reads clearly, and a colour that matches none of
        // the three fails as "other".
        var shown = run.Board.m_Taps.Color == TapsCounter.Normal ? "normal"
            : run.Board.m_Taps.Color == TapsCounter.AtTarget ? "amber"
            : run.Board.m_Taps.Color == TapsCounter.PastTarget ? "red" : "other";
        Assert.Equal((taps + " [3]", colour), (run.Board.m_Taps.Text, shown));
    }
}
