/*
 * Checks when the welcome screen appears, what its buttons do and whether it fits the window. What
 * counts as a first start depends on the MemoryIntStore given to GameRun: an empty one is a first
 * start, and passing the same store to a second GameRun plays the next start. Opened() waits for
 * whatever screen the start leads to, so the layer in front then tells whether the welcome was
 * offered. The layout test compares the boxes of the screen's children in pairs.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>The welcome of the first start: the colour marks offered in one press, and only on a first start.</summary>
public sealed class WelcomeTests
{
    [Fact]
    public void A_first_start_offers_the_colour_marks_and_one_press_turns_them_on_or_off_with_the_preview_showing_it()
    {
        var run = new GameRun(store: new MemoryIntStore()).Opened();
        Assert.Equal(Layers.Welcome, run.Manager.RaycastLayer);
        Assert.Equal("Colour Marks: Off", run.Text("Welcome_Marks-Caption"));
        // The count comes first because the checks with Assert.All would pass on an empty preview.
        Assert.Equal(8, PreviewMarks(run).Count);
        Assert.All(PreviewMarks(run), m => Assert.False(m.Shown));

        run.Tap("Welcome_Marks");
        Assert.True(run.Run.Preferences.Marks);
        Assert.Equal("Colour Marks: On", run.Text("Welcome_Marks-Caption"));
        Assert.All(PreviewMarks(run), m => Assert.True(m.Shown));
        // Turning the marks on leaves the welcome open, so the choice can be seen in the preview
        // and taken back.
        Assert.Equal(Layers.Welcome, run.Manager.RaycastLayer);

        run.Tap("Welcome_Marks");
        Assert.False(run.Run.Preferences.Marks);
        Assert.All(PreviewMarks(run), m => Assert.False(m.Shown));
    }

    [Fact]
    public void Closed_once_it_is_not_offered_again_at_the_next_start()
    {
        var first = new GameRun(store: new MemoryIntStore()).Opened();
        first.Tap("Welcome_Close");
        Assert.Equal(Layers.Main, first.Manager.RaycastLayer);
        Assert.Equal("MainMenu", first.Shown());
        Assert.Equal(1, first.Stored(ProgressKeys.WelcomeSeen));

        // Only the store is shared. The second game is otherwise new, so what it knows of the
        // first comes from there.
        var second = new GameRun(store: first.Store).Opened();
        Assert.Equal(Layers.Main, second.Manager.RaycastLayer);
        Assert.False(second.Object("WelcomeScreen").ActiveSelf);
    }

    [Fact]
    public void Play_goes_straight_into_level_1_with_the_guide()
    {
        var run = new GameRun(store: new MemoryIntStore()).Opened();

        run.Tap("Welcome_Play");

        Assert.Equal(Layers.Game, run.Manager.RaycastLayer);
        Assert.Equal("Game", run.Shown());
        Assert.Equal(1, run.Board.Level);
        Assert.True(run.Guide.Running);
        // Play must record the welcome as seen just as Close does, or it would be offered again at
        // the next start.
        Assert.Equal(1, run.Stored(ProgressKeys.WelcomeSeen));
    }

    /// <summary>
    /// Each row gives a reason for the failure message, the stored values, the level to start in,
    /// if any, and whether the welcome is expected.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], int?, bool> Starts => new()
    {
        { "a first start", [], null, true },
        { "a player who has finished a level", [("Level_2", 1)], null, false },
        { "a start into a level from the command line", [], 3, false },
        { "after the welcome was closed", [(ProgressKeys.WelcomeSeen, 1)], null, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void It_is_offered_at_a_first_start_only(string because, (string Key, int Value)[] stored, int? level, bool offered)
    {
        var store = new MemoryIntStore();
        foreach (var (key, value) in stored)
        {
            store.SetInt(key, value);
        }

        var run = new GameRun(options: new GameOptions { StartLevel = level }, store: store);
        // An open gate alone is not enough: the layer must also have left None, so that the
        // comparison below sees the screen the start ended on.
        Assert.True(run.Host.RunUntil(() => run.GateOpen && run.Manager.RaycastLayer != Layers.None, 15), because);

        Assert.True(offered == (run.Manager.RaycastLayer == Layers.Welcome), $"{because}: the layer in front is {run.Manager.RaycastLayer}");
    }

    [Fact]
    public void A_start_straight_into_a_level_goes_past_it_for_the_next_starts_too_whose_menu_offers_that_board()
    {
        var store = new MemoryIntStore();
        var first = new GameRun(options: new GameOptions { StartLevel = 1 }, store: store);
        // The board must be idle before the tap. The tap then gives this start a move that the
        // next menu can offer to continue.
        Assert.True(first.Host.RunUntil(() => first.GateOpen && first.Manager.RaycastLayer == Layers.Game && first.Board.IsIdle, 15));
        first.TapTile(5, 6);

        // The first game is never closed, so the board to continue must already be in the store
        // after the tap.
        var second = new GameRun(store: store).Opened();

        Assert.Equal(Layers.Main, second.Manager.RaycastLayer);
        Assert.False(second.Object("WelcomeScreen").ActiveSelf);
        Assert.NotNull(second.Scene.FindActive(ActionNames.MenuContinue));
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(300, 500)]
    public void Its_lines_tiles_and_buttons_fit_the_window_and_stay_apart(int width, int height)
    {
        var run = new GameRun(store: new MemoryIntStore(), screen: new ScreenSize(width, height)).Opened();
        var view = run.Scene.MainCamera!;
        var boxes = new List<(string Name, WorldRect Box)>();
        // Only direct children are measured; anything nested deeper counts through its parent's
        // box.
        foreach (var child in run.Object("WelcomeScreen").Children)
        {
            if (child.GetComponent<TextLabel>() is { } label)
            {
                var p = child.WorldPosition;
                // A label is measured by its whole text block, so a line that wraps or grows is
                // caught.
                boxes.Add((child.Name, new WorldRect(p.X, p.Y, label.BlockWidth, label.BlockHeight)));
            }
            else if (child.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite && !child.Name.EndsWith("-Backdrop", StringComparison.Ordinal))
            {
                // The backdrop is left out above because it lies behind everything and would
                // overlap every other box.
                boxes.Add((child.Name, sprite.Bounds));
            }
        }

        foreach (var (name, box) in boxes)
        {
            Assert.True(box.Left >= -view.VisibleWidth / 2f && box.Right <= view.VisibleWidth / 2f && box.Bottom >= -view.VisibleHeight / 2f
                && box.Top <= view.VisibleHeight / 2f, $"{width}x{height}: {name} ({box}) leaves the view");
            foreach (var (other, with) in boxes)
            {
                // Boxes that only share an edge count as apart. A box is not compared with itself,
                // which is told by name, so the children need distinct names to be checked against
                // each other.
                var apart = name == other || box.Right <= with.Left || with.Right <= box.Left || box.Top <= with.Bottom || with.Top <= box.Bottom;
                Assert.True(apart, $"{width}x{height}: {name} ({box}) overlaps {other} ({with})");
            }
        }
    }

    /// <summary>
    /// The title and the help carry marks too, so the parent's name is what narrows the list to the
    /// preview tiles.
    /// </summary>
    private static List<ColourMark> PreviewMarks(GameRun run) =>
        run.Scene.Components.OfType<ColourMark>().Where(m => m.Owner.Parent!.Name.StartsWith("Welcome-Tile-", StringComparison.Ordinal)).ToList();
}
