using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// A landscape window: the board fills its height and taps land on their cells.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class WideWindowTests(ITestOutputHelper log)
{
    [Fact]
    public void A_wide_window_shows_the_board_most_of_its_height_and_every_tapcell_lands_on_its_cell()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        // Level 1's stored solution clears the board only if every tap lands on the cell it names.
        // Each tap waits until the board takes taps, after the drop and after the tap before; once
        // the last has settled, the level's finish is kept. The drop is most of the run: it runs
        // on a clock eight times as fast.
        var script = new System.Text.StringBuilder("settle\nscreenshot shots/board.png\n");
        foreach (var (x, y) in Quillory.Tests.EndToEnd.StoredSolutions.Of(1))
        {
            script.Append($"settle\ntapcell {x} {y}\n");
        }

        script.Append("settle\nboard\nstore Best_1\nstore Level_2\n");
        using var temp = new TempFolder();
        var run = WindowRun.Script(display, temp, script.ToString(), WindowRun.LargeWindow(), "--window", "1280x720", "--level", "1",
            "--time-scale", "8");

        Assert.Equal(Enumerable.Repeat("............", 12), run.Output.Split('\n').SkipWhile(l => l != "board:").Skip(1).Take(12));
        Assert.Contains("store Level_2=1", run.Output);
        Assert.DoesNotContain("store Best_1=0", run.Output);
        // The board's panel, down the middle of the picture: from its top edge to its bottom one.
        var picture = PngPicture.Read(temp.File("shots/board.png"));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var panel = Enumerable.Range(0, picture.Height).Where(y => picture.Pixels[y * picture.Width + picture.Width / 2] >> 8 == 0x263241).ToList();
        Assert.NotEmpty(panel);
        var span = panel.Max() - panel.Min() + 1;
        log.WriteLine($"the board's panel spans {span} of the window's 720 pixels");
        Assert.True(span >= 720 * 3 / 4, $"the board's panel spans only {span} of 720 pixels");
    }
}
