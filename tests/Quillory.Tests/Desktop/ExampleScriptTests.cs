/*
 * Runs the example scripts through ProgramRun.Headless and compares the boards they print, counted
 * from 0, before and after a tap. Example finds the scripts in the source tree, so the tests read
 * the files themselves and not copies.
 */
namespace Quillory.Tests.Desktop;

/// <summary>The README's example scripts, headless on a fresh data folder as it runs them: each does what its comment says.</summary>
public sealed class ExampleScriptTests
{
    [Fact]
    public void The_headless_check_taps_a_group_of_level_1_and_its_second_board_shows_it_gone()
    {
        using var temp = new TempFolder();
        var run = ProgramRun.Headless(temp.File("data"), File.ReadAllText(Example("headless-check.txt")), "--level", "1");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.NotEqual(run.Board(0), run.Board(1));
        // One group gone does not finish the level, so no best score may have been stored.
        Assert.Contains("store Best_1 absent", run.Output);
    }

    [Fact]
    public void The_tour_runs_to_its_end_and_its_tap_in_the_middle_of_level_1_takes_the_red_block()
    {
        using var temp = new TempFolder();
        var run = ProgramRun.Headless(temp.File("data"), File.ReadAllText(Example("tour.txt")));

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.NotEqual(run.Board(0), run.Board(1));
        Assert.Equal("...RBYYBR...", run.Board(1)[6]);
    }

    private static string Example(string name)
    {
        // Climbs from the test's output folder towards the root, where Parent is null and the
        // search ends in the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "scripts", "examples", name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("scripts/examples/" + name + " not found above " + AppContext.BaseDirectory);
    }
}
