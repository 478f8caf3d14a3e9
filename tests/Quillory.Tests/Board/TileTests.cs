/*
 * Checks a single tile apart from play: its look for each colour, its one-cell moves and its
 * shrinking. AnyTile takes a tile from a board on which no level is played, and the test sets its
 * colour, index and transition flags by hand. Running a few host frames then carries the animation
 * on, so a test can look at it halfway and at its end.
 */
using System.Numerics;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Board;

public sealed class TileTests
{
    private readonly BoardScene board = new();

    private Tile AnyTile()
    {
        var tile = board.Game.Owner.Children[0].GetRequiredComponent<Tile>();
        // A known start makes the end of a move exact. Cells are 0.75 wide, so one step right goes
        // from -4.125 to -3.375.
        tile.Owner.LocalPosition = new Vector3(-4.125f, 4.125f, 0f);
        return tile;
    }

    /// <summary>
    /// Colour, size and collider are checked together because a hidden tile must also stop taking
    /// touches.
    /// </summary>
    private static void AssertLook(Tile tile, Rgba color, float scale, bool touchable)
    {
        Assert.Equal(color, tile.Owner.GetRequiredComponent<SpriteRenderer>().Color);
        Assert.Equal(new Vector3(scale, scale, scale), tile.Owner.LocalScale);
        Assert.Equal(touchable, tile.Owner.GetRequiredComponent<BoxCollider2D>().Enabled);
    }

    [Theory]
    [InlineData(Tile.Color.BLUE, 0x2196F3u)]
    [InlineData(Tile.Color.CYAN, 0x607D8Bu)]
    [InlineData(Tile.Color.GREEN, 0x4CAF50u)]
    [InlineData(Tile.Color.ORANGE, 0xFF9800u)]
    [InlineData(Tile.Color.PINK, 0xFF408Bu)]
    [InlineData(Tile.Color.PURPLE, 0x9C27B0u)]
    [InlineData(Tile.Color.RED, 0xF44336u)]
    [InlineData(Tile.Color.YELLOW, 0xFFEB3Bu)]
    public void A_colour_shows_its_shade_whole_and_touchable_and_none_hides_it(Tile.Color color, uint hex)
    {
        var tile = AnyTile();
        tile.TileColor = color;
        AssertLook(tile, Rgba.Hex(hex), 1f, true);
        tile.TileColor = Tile.Color.NONE;
        AssertLook(tile, Rgba.Transparent, 0f, false);
        // Coming back from NONE must restore size and collider as well as colour, since the same
        // tile is used again for later boards.
        tile.TileColor = color;
        AssertLook(tile, Rgba.Hex(hex), 1f, true);
        Assert.Equal(color, tile.TileColor);
    }

    /// <summary>
    /// Position grows upwards while the row index grows downwards, so a move up adds 0.75 to Y and
    /// takes one from the row.
    /// </summary>
    public static TheoryData<string, float, float, int, int> Moves => new()
    {
        // direction, start coordinate, end coordinate, column change, row change
        { "up", 4.125f, 4.875f, 0, -1 },
        { "down", 4.125f, 3.375f, 0, 1 },
        { "left", -4.125f, -4.875f, -1, 0 },
        { "right", -4.125f, -3.375f, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_covers_one_cell_in_a_twentieth_of_a_second_and_changes_the_index_at_the_end(
        string direction, float from, float to, int di, int dj)
    {
        var tile = AnyTile();
        tile.TileColor = Tile.Color.RED;
        tile.xIndex = 3;
        tile.yIndex = 0;
        var horizontal = direction is "left" or "right";
        switch (direction)
        {
            case "up": tile.InTransitionUp = true; break;
            case "down": tile.InTransitionDown = true; break;
            case "left": tile.InTransitionLeft = true; break;
            default: tile.InTransitionRight = true; break;
        }
        float Coordinate() => horizontal ? tile.Owner.LocalPosition.X : tile.Owner.LocalPosition.Y;

        board.Host.Frames(2);
        Assert.True(tile.InTransition);
        // Halfway through, the position has changed but the index still names the old cell; code
        // that looks tiles up by index sees the move only when it ends.
        Assert.Equal((3, 0), (tile.xIndex, tile.yIndex));
        Assert.NotEqual(from, Coordinate());

        board.Host.Frames(2);
        Assert.False(tile.InTransition);
        // The row started at 0, so dj alone is the expected row. Moving up gives -1, which shows
        // that the tile itself does not keep its index within the board.
        Assert.Equal((3 + di, dj), (tile.xIndex, tile.yIndex));
        Assert.Equal(to, Coordinate(), 4);
    }

    [Fact]
    public void Shrinking_ends_as_an_empty_cell_and_setting_a_flag_false_changes_nothing()
    {
        var tile = AnyTile();
        tile.TileColor = Tile.Color.GREEN;
        // Only setting a flag to true starts an animation; clearing one on a resting tile must
        // leave its look alone.
        tile.IsShrinking = false;
        tile.InTransitionDown = false;
        board.Host.Frames(4);
        AssertLook(tile, Rgba.Hex(0x4CAF50), 1f, true);

        tile.IsShrinking = true;
        // A shrink and a move run at once here, and InTransition must stay true until both have
        // ended.
        tile.InTransitionRight = true;
        board.Host.Frames(2);
        Assert.True(tile.InTransition);
        Assert.InRange(tile.Owner.LocalScale.X, 0.01f, 0.99f);
        board.Host.Frames(2);
        Assert.False(tile.InTransition);
        // The end of the shrink sets the colour to NONE, so the tile gets the same hidden look as
        // one emptied directly.
        Assert.Equal(Tile.Color.NONE, tile.TileColor);
        AssertLook(tile, Rgba.Transparent, 0f, false);
    }
}
