/*
 * Runs the whole game from scripts and checks the printed lines, the exit code and what is left in
 * a temporary data folder. Most tests go through ProgramRun.Headless; the one on script length
 * calls Program.Run with writers of its own. The tests that tap or touch a single group first run
 * the game to read the board, pick a group with FirstGroup, then run it again on the same data
 * folder, so they rely on level 1 starting with the same tiles each time.
 */
using System.Text;
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

/// <summary>Scripts on the whole game, headless, as `quillory --headless --script` runs them.</summary>
public sealed class GameScriptTests
{
    // Past the start cover and the drop of all 144 tiles.
    private const string UntilBoardIsReady = "wait 8\n";

    // The player's own settings sit beside the progress; declining sign-in keeps its prompt off the board.
    private static string DeclinedData(TempFolder temp)
    {
        // The folder has to exist before the settings can be written into it. Later runs in a test
        // pass the same path again and so keep the declined sign-in.
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(Path.Combine(temp.File("data"), "settings.json"), """{ "signInMode": "decline" }""");
        return temp.File("data");
    }

    [Fact]
    public void Tapcell_removes_the_group_under_it_and_board_shows_the_result()
    {
        using var temp = new TempFolder();
        var before = ProgramRun.Headless(DeclinedData(temp), UntilBoardIsReady + "board\n", "--level", "1");
        Assert.Equal(0, before.ExitCode);
        var rows = before.Board();
        Assert.Equal(12, rows.Length);
        // A letter is a tile's colour and a dot is an empty cell, which is what Count and
        // FirstGroup go by.
        Assert.All(rows, row => Assert.Matches("^[BCGOPURY.]{12}$", row));

        var (x, y, size) = FirstGroup(rows);
        // The second run prints the board before it taps, so the test can show that the
        // coordinates picked from the first run still fit.
        var after = ProgramRun.Headless(temp.File("data"), UntilBoardIsReady + $"board\ntapcell {x} {y}\nwait 2\nboard\n", "--level", "1");
        Assert.Equal(0, after.ExitCode);
        Assert.Equal(rows, after.Board(0));
        // Only the tapped group may go, and nothing refills the board: a group of 4 on 144 tiles
        // leaves 140.
        Assert.Equal(Count(rows) - size, Count(after.Board(1)));
        Assert.Contains("sound: Click", after.Output);
    }

    // Settle lets the board land and, after a tap, settle: a solution needs nothing else between
    // its taps, though a tap on moving tiles is not read at all; after the last, the finish.
    [Fact]
    public void Settle_waits_until_the_board_takes_taps_after_its_drop_and_after_each_tap()
    {
        using var temp = new TempFolder();
        var script = new StringBuilder("settle\nboard\n");
        // Each tap gets a settle before it, the first one included, and the one appended after the
        // loop covers the last tap.
        foreach (var (x, y) in Quillory.Tests.EndToEnd.StoredSolutions.Of(1))
        {
            script.Append($"settle\ntapcell {x} {y}\n");
        }

        var run = ProgramRun.Headless(DeclinedData(temp), script.Append("settle\nboard\nstore Level_2\n").ToString(), "--level", "1");
        Assert.True(run.ExitCode == 0, run.Error);
        // The first line of the level's text is skipped and the next twelve are its rows. Line
        // endings are evened out first, so that no row keeps a carriage return.
        Assert.Equal(Quillory.Tests.Content.ShippedLevels.Text(1).ReplaceLineEndings("\n").Split('\n')[1..13], run.Board(0));
        Assert.Equal(Enumerable.Repeat("............", 12), run.Board(1));
        Assert.Contains("store Level_2=1", run.Output);
    }

    [Fact]
    public void Cells_gives_each_tile_s_letter_and_the_pixel_where_a_touch_reaches_it()
    {
        using var temp = new TempFolder();
        var run = ProgramRun.Headless(DeclinedData(temp), UntilBoardIsReady + "board\ncells\n", "--level", "1");
        Assert.Equal(0, run.ExitCode);
        var rows = run.Board();
        // Split at spaces, a line has the cell as "x,y" at index 1, its letter at 2 and its pixel
        // at 4. The column comes first, so "3,5" is looked up as rows[5][3].
        var cells = run.Output.Where(l => l.StartsWith("cell ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToArray();
        Assert.Equal(144, cells.Length);
        Assert.All(cells, c => Assert.Equal(rows[int.Parse(c[1].Split(',')[1])][int.Parse(c[1].Split(',')[0])].ToString(), c[2]));

        // A finger put down and lifted at the printed pixel takes the same group as tapcell.
        var (x, y, size) = FirstGroup(rows);
        var at = cells.Single(c => c[1] == $"{x},{y}")[4];
        // The pixel is printed as "x,y" but the touch command takes two words, hence the replaced
        // comma. Two frames pass between finger down and finger up.
        var touched = ProgramRun.Headless(temp.File("data"),
            UntilBoardIsReady + $"touch began {at.Replace(',', ' ')}\nframes 2\ntouch ended {at.Replace(',', ' ')}\nwait 2\nboard\n", "--level", "1");
        Assert.Equal(Count(rows) - size, Count(touched.Board()));
    }

    [Fact]
    public void A_damaged_store_is_moved_aside_the_player_is_told_and_the_next_run_opens_the_new_one()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.db"), "not a database at all");

        var first = ProgramRun.Headless(data, "wait 1\nstore Level_1\n");
        Assert.Equal(0, first.ExitCode);
        Assert.Contains(first.Output, line => line.StartsWith("alert: Saved progress | Your saved progress could not be read", StringComparison.Ordinal));
        // The name's ending varies, so a pattern finds the file; Single also fails if more than
        // one was set aside. The text is then compared to show that the damaged file was kept as
        // it was.
        var moved = Assert.Single(Directory.GetFiles(data, "progress.db.damaged-*"));
        Assert.Equal("not a database at all", File.ReadAllText(moved));

        // The first run closed its store on the way out: the second opens it without a word.
        var second = ProgramRun.Headless(data, "wait 1\nstore Level_1\n");
        Assert.Equal(0, second.ExitCode);
        Assert.DoesNotContain(second.Output, line => line.StartsWith("alert: Saved progress", StringComparison.Ordinal));
        Assert.Contains("store Level_1=1", second.Output);
    }

    [Fact]
    public void A_bad_script_line_stops_the_program_with_its_number_before_anything_runs()
    {
        using var temp = new TempFolder();
        var run = ProgramRun.Headless(temp.File("data"), "wait 1\n\nfly away\n");
        Assert.Equal(2, run.ExitCode);
        Assert.EndsWith(":3: unknown command \"fly\"", run.Error.Trim());
        Assert.Empty(run.Output);
        Assert.False(Directory.Exists(temp.File("data")));
    }

    [Theory]
    [InlineData("neutral", 2, ":3: alert neutral: the open alert has no neutral button")]
    [InlineData("negative", 0, "")]
    public void Choosing_a_button_the_open_alert_lacks_stops_the_program_with_the_line(string button, int exitCode, string error)
    {
        using var temp = new TempFolder();
        // Half a second in, the games service asks to sign in: "Sign in" or "Cancel", nothing else.
        var run = ProgramRun.Headless(temp.File("data"), $"wait 1\n# the sign-in prompt is open\nalert {button}\nstore LoginSuccessful\n");

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains("alert: Games service | Sign in to keep your achievements and post your best total? | Sign in | Cancel | ", run.Output);
        if (exitCode == 0)
        {
            Assert.Contains("store LoginSuccessful=0", run.Output);
        }
        else
        {
            Assert.EndsWith(error, run.Error.Trim());
        }
    }

    /// <summary>
    /// A length of -1 stands for a file without end; the other lengths are built to the byte.
    /// </summary>
    public static TheoryData<string, long, int, string> ScriptFiles => new()
    {
        { "exactly 1 MiB", Program.MaxScriptBytes, 0, "" },
        { "a byte more", Program.MaxScriptBytes + 1, 2, "is longer than 1 MiB" },
        { "endless", -1, 2, "is longer than 1 MiB" },
    };

    [Theory]
    [MemberData(nameof(ScriptFiles))]
    public void A_script_is_read_at_most_1_MiB_far(string because, long length, int exitCode, string message)
    {
        using var temp = new TempFolder();
        // Reading this device never reaches an end, so the case only finishes if the program stops
        // reading at its limit.
        var path = "/dev/zero";
        if (length >= 0)
        {
            // Comment lines to the length wanted, the last line a command.
            var quit = "quit\n";
            // Two characters, 1021 and the line break make 1024 in all.
            var line = "# " + new string('x', 1021) + "\n";
            var body = new StringBuilder();
            // Room for the final command is kept free. For 1048576 bytes the loop stops after 1023
            // lines, at 1047552, which leaves 1019 to fill besides the 5 of "quit".
            while (body.Length + line.Length + quit.Length <= length)
            {
                body.Append(line);
            }

            var rest = (int)(length - body.Length - quit.Length);
            if (rest > 0)
            {
                // The line break is one of the missing characters, so 1019 become 1018 signs and a
                // break. A rest of 1 would give a blank line.
                body.Append('#', rest - 1).Append('\n');
            }

            body.Append(quit);
            // The text is plain ASCII and is written without a byte order mark, so its characters
            // equal the file's bytes.
            Assert.Equal(length, body.Length);
            path = temp.File("long.txt");
            File.WriteAllText(path, body.ToString());
        }

        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(["--headless", "--script", path, "--data-dir", temp.File("data")], output, error);

        Assert.True(exitCode == code, $"{because}: {error}");
        Assert.Contains(message, error.ToString());
        if (exitCode != 0)
        {
            Assert.False(Directory.Exists(temp.File("data")), "nothing should run");
        }
    }

    private static int Count(string[] rows) => rows.Sum(r => r.Count(c => c != '.'));

    // The first cell, top row first, whose same-coloured neighbours make a group of three or more.
    private static (int X, int Y, int Size) FirstGroup(string[] rows)
    {
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                if (rows[y][x] == '.')
                {
                    continue;
                }

                var size = GroupSize(rows, x, y);
                if (size >= 3)
                {
                    return (x, y, size);
                }
            }
        }

        // Throwing here makes a level without a group fail with a clear reason instead of a tap on
        // a made-up cell.
        throw new InvalidOperationException("The level has no group to tap.");
    }

    /// <summary>
    /// Counts the connected cells of one colour by spreading out from the start; neighbours share a
    /// side, so diagonals do not count. The start cell is in the set from the beginning, and a lone
    /// tile gives 1.
    /// </summary>
    private static int GroupSize(string[] rows, int x0, int y0)
    {
        var colour = rows[y0][x0];
        var seen = new HashSet<(int, int)> { (x0, y0) };
        var queue = new Queue<(int X, int Y)>([(x0, y0)]);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                // The order matters: the bounds are tested before the row is indexed, and Add
                // comes last so that only cells of the right colour are recorded. Add returns
                // false for a cell seen before, so none is queued twice and the loop ends.
                if (nx is >= 0 and < 12 && ny is >= 0 and < 12 && rows[ny][nx] == colour && seen.Add((nx, ny)))
                {
                    queue.Enqueue((nx, ny));
                }
            }
        }
        return seen.Count;
    }
}
