/*
 * Runs the program headless on a fixed date, plays that day's stored solution by script, then
 * gives the line it shared to --check. The script and the expected board both come from MadeDays,
 * so the program has to make the same board itself for the taps to fit. Checks run in this process
 * through Program.Run, with output and errors caught apart.
 */
using Quillory.Desktop;
using Quillory.Rules;
using Quillory.Tests.Desktop;
using Quillory.Tests.LevelTool;

namespace Quillory.Tests.Daily;

/// <summary>The program's own ways to the day's board: --daily and --today, and --check with no window.</summary>
public sealed class DailyProgramTests
{
    private static readonly DateOnly Day = new(2026, 12, 25);

    [Fact]
    public void Daily_opens_the_board_of_the_day_today_names_and_its_stored_solution_clears_it()
    {
        using var temp = new TempFolder();
        var data = ProgramRun.DecliningSignIn(temp);
        var day = MadeDays.Of(Day);
        // The taps go in solution order, each with a wait before the next, as a tap changes the
        // board the next one meets.
        var taps = string.Concat(day.Solution.Select(t => $"tapcell {t.X} {t.Y}\nwait 2\n"));
        var run = ProgramRun.Headless(data, "wait 9\nboard\n" + taps + "wait 2\ntap Daily_Share\nwait 1\nstore Daily_20261225_Hearts\n", "--daily", "--today", "2026-12-25");

        Assert.True(run.ExitCode == 0, run.Error);
        // The script prints the board before its first tap, so this compares the untouched board.
        Assert.Equal(Boards.Picture(day.Copy()).Split('\n'), run.Board());
        // Single also fails the test if the share copied nothing or copied twice.
        var line = run.Output.Single(l => l.StartsWith("clipboard: ", StringComparison.Ordinal))["clipboard: ".Length..];
        Assert.Contains("store Daily_20261225_Hearts=3", run.Output);

        // The line as it was shared checks true; so does its code alone.
        var code = line[(line.LastIndexOf(' ') + 1)..];
        foreach (var text in (string[])[line, code])
        {
            var (exit, output, error) = Check(text, "--today", "2026-12-25");
            Assert.True(exit == 0, error);
            Assert.StartsWith($"2026-12-25: the taps clear the board in {day.Solution.Count} taps (target {day.Target}) for 3 hearts", output);
        }
    }

    /// <summary>
    /// The first code stops at its third character, counted from 1; the second has only usable
    /// characters and so reaches the checksum.
    /// </summary>
    [Theory]
    [InlineData("12-34", "character 3 ('-') is not one a code uses")]
    [InlineData("0123456789ABCDEFGHJKMNPQRS", "its checksum does not match")]
    public void A_bad_code_exits_with_2_and_the_reason(string code, string reason)
    {
        var (exit, output, error) = Check(code);
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.Contains("quillory: not a sound code: " + reason, error);
    }

    private static (int Exit, string Output, string Error) Check(string text, params string[] more)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = Program.Run(["--check", text, .. more], output, error);
        return (exit, output.ToString(), error.ToString());
    }
}
