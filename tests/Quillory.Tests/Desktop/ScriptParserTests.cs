/*
 * Feeds script text to ScriptParser.Parse and checks the commands or the error that come back,
 * without running the program. Good lines are compared through Describe, which turns a command
 * into a short text, so that a row can state the expected result in one string. Bad lines must
 * raise a ScriptException that carries the line and the reason.
 */
using System.Globalization;
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The rows also fix where case matters: WAIT is an unknown command, while the names of keys and
/// pad buttons are read in lower case too, as in "key enter" and "pad a".
/// </summary>
public sealed class ScriptParserTests
{
    // A line, then the command it reads as: kind and its fields.
    [Theory]
    [InlineData("wait 1.5", "Wait 1.5")]
    [InlineData("wait 0", "Wait 0")]
    [InlineData("frames 12", "Frames 12")]
    [InlineData("settle", "Settle")]
    [InlineData("tap Start", "Tap \"Start\"")]
    [InlineData("tap   Main Camera  ", "Tap \"Main Camera\"")]
    [InlineData("touch began 10 20", "Touch Began 10,20")]
    [InlineData("touch moved -5 900", "Touch Moved -5,900")]
    [InlineData("touch ended 0 0", "Touch Ended 0,0")]
    [InlineData("tapcell 0 11", "TapCell 0,11")]
    [InlineData("back", "Back")]
    [InlineData("key Escape", "Key Escape")]
    [InlineData("key Left", "Key Left")]
    [InlineData("key enter", "Key Enter")]
    [InlineData("key return", "Key Enter")]
    [InlineData("key shift+tab", "Key Shift+Tab")]
    [InlineData("key F11", "Key F11")]
    [InlineData("key q", "Key Q")]
    [InlineData("alert positive", "Alert -1")]
    [InlineData("alert negative", "Alert -2")]
    [InlineData("alert neutral", "Alert -3")]
    [InlineData("screenshot out/menu.PNG", "Screenshot \"out/menu.PNG\"")]
    [InlineData("dump Level_3", "Dump \"Level_3\"")]
    [InlineData("board", "Board")]
    [InlineData("window 1280x720", "Window 1280,720")]
    [InlineData("cells", "Cells")]
    [InlineData("pad a", "Pad A")]
    [InlineData("pad LeftShoulder", "Pad LeftShoulder")]
    [InlineData("store Best_12", "Store \"Best_12\"")]
    [InlineData("quit # and a comment", "Quit")]
    [InlineData("\twait 2\r", "Wait 2")]
    public void Each_command_is_read(string line, string expected)
    {
        var commands = ScriptParser.Parse(line);
        // One line must give exactly one command, so the comment after quit and a stray tab or
        // carriage return may leave nothing behind.
        Assert.Equal(expected, Describe(Assert.Single(commands)));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var commands = ScriptParser.Parse("# a tour\n\nwait 1\n   # indented comment\nback\n");
        Assert.Equal([3, 5], commands.Select(c => c.Line));
    }

    // A script, then the line number reported and a piece of the reason.
    [Theory]
    [InlineData("jump", 1, "unknown command \"jump\"")]
    [InlineData("wait 1\nWAIT 1", 2, "unknown command \"WAIT\"")]
    [InlineData("wait", 1, "wait needs SECONDS")]
    [InlineData("wait soon", 1, "wait needs SECONDS from 0")]
    [InlineData("wait -1", 1, "wait needs SECONDS from 0")]
    [InlineData("wait 1 2", 1, "wait needs SECONDS")]
    [InlineData("wait 1,5", 1, "wait needs SECONDS from 0")]
    [InlineData("frames 0", 1, "frames needs a count from 1")]
    [InlineData("frames 2.5", 1, "frames needs a count from 1")]
    [InlineData("\n\ntap", 3, "tap needs NAME")]
    [InlineData("touch began 1", 1, "touch needs began|moved|ended X Y")]
    [InlineData("touch pressed 1 2", 1, "touch needs began, moved or ended")]
    [InlineData("touch began 1.5 2", 1, "touch needs X and Y in whole pixels")]
    [InlineData("tapcell 12 0", 1, "tapcell needs a column and a row from 0 to 11")]
    [InlineData("tapcell 0 -1", 1, "tapcell needs a column and a row from 0 to 11")]
    [InlineData("tapcell 3", 1, "tapcell needs X Y")]
    [InlineData("back now", 1, "back takes no arguments")]
    [InlineData("board 1", 1, "board takes no arguments")]
    [InlineData("settle 2", 1, "settle takes no arguments")]
    [InlineData("alert yes", 1, "alert needs positive, negative or neutral")]
    [InlineData("alert", 1, "alert needs positive|negative|neutral")]
    [InlineData("screenshot shot.jpg", 1, "the name must end in .png")]
    [InlineData("store", 1, "store needs KEY")]
    [InlineData("store two keys", 1, "store needs KEY")]
    [InlineData("quit 0", 1, "quit takes no arguments")]
    [InlineData("key", 1, "key needs NAME")]
    [InlineData("key Ctrl", 1, "key needs the name of a key, such as Left, Right")]
    [InlineData("key Left Right", 1, "key needs NAME")]
    [InlineData("pad X", 1, "pad needs one of Up, Down, Left, Right, A, B, Start, LeftShoulder, RightShoulder")]
    [InlineData("pad", 1, "pad needs NAME")]
    [InlineData("window 1280", 1, "window needs WIDTHxHEIGHT, width 300 to 8192, height 500 to 8192")]
    [InlineData("window 299x800", 1, "window needs WIDTHxHEIGHT, width 300 to 8192, height 500 to 8192")]
    [InlineData("window 450 800", 1, "window needs WIDTHxHEIGHT")]
    public void A_bad_line_is_named_by_its_number(string script, int line, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        // A piece of the reason is enough, so a row can stop at "wait needs SECONDS" for a wrong
        // number of arguments and go on to "from 0" where the value itself is refused.
        Assert.Contains(reason, e.Reason);
    }

    /// <summary>
    /// Number holds seconds, a count or an alert's button, depending on the kind. The invariant
    /// culture keeps 1.5 from printing as 1,5 on some machines, and the quotes show that outer
    /// spaces were cut while the one inside "Main Camera" stayed. A kind without a case here is
    /// shown by its name alone, so a new kind with fields needs its own case for them to be
    /// checked.
    /// </summary>
    private static string Describe(ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.Wait or ScriptCommandKind.Frames or ScriptCommandKind.Alert =>
            $"{c.Kind} {c.Number.ToString(CultureInfo.InvariantCulture)}",
        ScriptCommandKind.Tap or ScriptCommandKind.Dump or ScriptCommandKind.Store or ScriptCommandKind.Screenshot => $"{c.Kind} \"{c.Text}\"",
        ScriptCommandKind.Touch => $"{c.Kind} {c.Phase} {c.X},{c.Y}",
        ScriptCommandKind.TapCell or ScriptCommandKind.Window => $"{c.Kind} {c.X},{c.Y}",
        ScriptCommandKind.Pad => $"{c.Kind} {c.Pad}",
        ScriptCommandKind.Key => $"{c.Kind} {c.Text}",
        _ => c.Kind.ToString(),
    };
}
