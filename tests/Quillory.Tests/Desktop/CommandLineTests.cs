/*
 * Feeds command lines to CommandLineParser.Parse and checks what comes out. Accepted ones are
 * turned back into a short text by Describe, which names what differs from a bare run, so a row
 * also fails when an option it did not mention has changed. Refused ones go through the parser and
 * then through Program.Run, which must report the same reason, print the usage and return 2. Split
 * makes the argument array for both.
 */
using Quillory.Desktop;

namespace Quillory.Tests.Desktop;

public sealed class CommandLineTests
{
    // Arguments, then what the options read back as: "window=WxH level=N ..." with only what differs from a bare run.
    [Theory]
    [InlineData("", "")]
    [InlineData("--window 600x900", "window=600x900")]
    [InlineData("--window=300x8192", "window=300x8192")]
    [InlineData("--window 8192x500", "window=8192x500")]
    [InlineData("--level 1", "level=1")]
    [InlineData("--level=84", "level=84")]
    [InlineData("--script a.txt --headless", "script=a.txt headless")]
    [InlineData("--headless --script=a.txt --trace --data-dir d", "script=a.txt headless trace data=d")]
    [InlineData("--time-scale 4", "scale=4")]
    [InlineData("--time-scale 0.25 --script s.txt", "script=s.txt scale=0.25")]
    [InlineData("--write-icon out/quillory.png", "icon=out/quillory.png")]
    [InlineData("--help", "help")]
    [InlineData("--data-dir -d", "data=-d")]
    [InlineData("--data-dir=--odd", "data=--odd")] // written with "=", the value is meant
    [InlineData("-h --headless", "headless help")]
    [InlineData("--daily", "daily")]
    [InlineData("--today 2026-12-25 --daily", "today=2026-12-25 daily")]
    [InlineData("--today=2020-01-01", "today=2020-01-01")]
    [InlineData("--check 0ABC", "check=0ABC")]
    [InlineData("--check=--odd", "check=--odd")] // read only here; the check itself judges it
    public void Good_options_are_read(string args, string expected)
    {
        var result = CommandLineParser.Parse(Split(args));
        Assert.True(result.IsValid, result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

    // Arguments, then a piece of the reason given.
    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--window", "--window needs a value")]
    [InlineData("--window 450", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 450x", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window -450x800", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 299x800", "--window needs WIDTHxHEIGHT, width 300 to 8192, height 500 to 8192")]
    [InlineData("--window 800x499", "--window needs WIDTHxHEIGHT, width 300 to 8192, height 500 to 8192")]
    [InlineData("--window 450x9000", "--window needs WIDTHxHEIGHT")]
    [InlineData("--level 0", "--level needs a level number from 1 to 84")]
    [InlineData("--level 85", "--level needs a level number from 1 to 84")]
    [InlineData("--level +3", "--level needs a level number")]
    [InlineData("--level three", "--level needs a level number")]
    [InlineData("--time-scale 0", "--time-scale needs a number above 0")]
    [InlineData("--time-scale -1", "--time-scale needs a number above 0")]
    [InlineData("--time-scale NaN", "--time-scale needs a number above 0")]
    [InlineData("--time-scale 1000", "--time-scale needs a number above 0 and at most 100")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--data-dir --trace", "--data-dir needs a value")] // not a folder named "--trace"
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--script=", "--script needs a file name")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--write-icon=", "--write-icon needs a file name")]
    [InlineData("--trace=yes", "--trace takes no value")]
    [InlineData("--level 2 --level 3", "--level is given more than once")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("--headless --script s.txt --time-scale 2", "--time-scale is for the window")]
    [InlineData("--today 2026-02-29", "--today needs a day as YYYY-MM-DD from 2020-01-01")]
    [InlineData("--today 2019-12-31", "--today needs a day as YYYY-MM-DD")]
    [InlineData("--today 25/12/2026", "--today needs a day as YYYY-MM-DD")]
    [InlineData("--today 2026-12-25T10:00", "--today needs a day")]
    [InlineData("--daily --level 3", "--daily and --level each open a board at start")]
    [InlineData("--daily=yes", "--daily takes no value")]
    [InlineData("--check", "--check needs a value")]
    public void Bad_options_are_refused_with_the_usage_and_exit_code_2(string args, string reason)
    {
        // The parser is tried by itself first, so a failure here points to the reason given and
        // not to how Program.Run reports it.
        Assert.Contains(reason, CommandLineParser.Parse(Split(args)).Error);

        // Separate writers in memory let the test tell what went to the error stream from what
        // went to ordinary output.
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(Split(args), output, error));
        Assert.Contains(reason, error.ToString());
        Assert.Contains("Usage: quillory", error.ToString());
        // The usage belongs on the error stream after a refusal; a caller reading ordinary output
        // must get nothing.
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Splits on spaces alone and knows no quoting, so a row cannot give a value with a space in
    /// it. Removing empty entries makes "" an empty array, a bare run, and not one empty argument.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Adds its parts in a fixed order, whatever the order of the arguments: "--headless
    /// --script=a.txt" gives "script=a.txt headless". An option added to DesktopOptions needs a
    /// part here, or these tests cannot see it misread.
    /// </summary>
    private static string Describe(DesktopOptions o)
    {
        var parts = new List<string>();
        // One side off its default is enough to print both, since the option sets them together.
        if (o.WindowWidth != DesktopOptions.DefaultWidth || o.WindowHeight != DesktopOptions.DefaultHeight)
        {
            parts.Add($"window={o.WindowWidth}x{o.WindowHeight}");
        }

        if (o.StartLevel is { } level)
        {
            parts.Add($"level={level}");
        }

        if (o.Today is { } today)
        {
            parts.Add($"today={today:yyyy-MM-dd}");
        }

        if (o.StartDaily)
        {
            parts.Add("daily");
        }

        if (o.CheckCode is { } code)
        {
            parts.Add($"check={code}");
        }

        if (o.ScriptPath is { } script)
        {
            parts.Add($"script={script}");
        }

        if (o.Headless)
        {
            parts.Add("headless");
        }

        if (o.Trace)
        {
            parts.Add("trace");
        }

        if (o.DataDir is { } data)
        {
            parts.Add($"data={data}");
        }

        // 1 is the scale of a bare run, so the exact comparison leaves it out; 4 and 0.25 are held
        // exactly by a float.
        if (o.TimeScale != 1f)
        {
            // Invariant, or a machine whose culture writes a decimal comma would give "scale=0,25"
            // and fail the row.
            parts.Add(FormattableString.Invariant($"scale={o.TimeScale}"));
        }

        // Asking for help lifts the rule that --headless needs a script: "-h --headless" reads as
        // "headless help", while "--headless" alone is refused.
        if (o.ShowHelp)
        {
            parts.Add("help");
        }

        if (o.IconPath is { } icon)
        {
            parts.Add($"icon={icon}");
        }

        // With no parts this is an empty string, which is what the row without arguments expects.
        return string.Join(' ', parts);
    }
}
