/*
 * Turns the argument list into a DesktopOptions record, or into the first error found. Parse walks
 * the arguments once: it splits off an inline value, normalises the name, refuses repeats, then
 * either sets a flag or finds a value and hands it to Apply, which checks and stores it. Rules
 * about combinations wait until every argument has been read, so the order of options does not
 * matter to them. Problems are returned as messages in the result, not thrown.
 */
using System.Globalization;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Desktop;

/// <summary>
/// Reads the program's arguments. Each option may be given once, as "--name value" or
/// "--name=value"; anything unknown, repeated or out of range is refused with a reason.
/// </summary>
public static class CommandLineParser
{
    public const int MinLevel = 1;
    /// <summary>
    /// Follows the season layout, so the check, its message and the usage text move together when
    /// the number of levels changes.
    /// </summary>
    public const int MaxLevel = SeasonLayout.LevelCount;
    public const float MaxTimeScale = 100f;

    /// <summary>
    /// The level range is filled in from the constants, but the option names are plain text: a new
    /// option has to be added here as well as to IsFlag or IsValued.
    /// </summary>
    public static readonly string Usage =
        $"""
        Usage: quillory [options]

          --window WxH       window size in pixels (default: as last closed, else 450x800)
          --level N          open level N ({MinLevel} to {MaxLevel}) straight away
          --daily            open today's board straight away
          --today YYYY-MM-DD play as if today were this day (default: the system's date)
          --check CODE       check a shared daily result (its code, or the whole line), then exit
          --data-dir DIR     keep saved progress in DIR
          --script FILE      run the commands in FILE, then exit
          --headless         no window: run the script at 1/60 s a frame (needs --script)
          --time-scale F     run the game clock F times faster (window only)
          --trace            print every toast, alert, link, sound and log line
          --write-icon FILE  write the game's icon to FILE (.png: 256x256; .ico, .icns), then exit
          --help             show this text
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Holds names after the value is split off and -h is expanded, so "--level 3 --level=4"
        // and "-h --help" both count as repeats.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg != "-h")
            {
                return Fail($"unexpected argument \"{arg}\"");
            }

            var name = arg;
            string? inline = null;
            // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b". With
            // "--data-dir=" the value is empty but not null, so it is still passed on and Apply
            // refuses it.
            var eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (name == "-h")
            {
                name = "--help";
            }

            if (!seen.Add(name))
            {
                return Fail($"{name} is given more than once");
            }

            if (IsFlag(name))
            {
                if (inline is not null)
                {
                    return Fail($"{name} takes no value");
                }

                // The last arm stands for --help. A flag added to IsFlag without an arm of its own
                // here would show the help text.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--trace" => options with { Trace = true },
                    "--daily" => options with { StartDaily = true },
                    _ => options with { ShowHelp = true },
                };
                continue;
            }
            if (!IsValued(name))
            {
                return Fail($"unknown option \"{name}\"");
            }

            // The next argument is the value, unless it is itself an option: "--data-dir --trace"
            // lacks a folder rather than naming one "--trace".
            string value;
            if (inline is not null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves the index past the value so the loop does not read it again as an
                // argument. A value that itself begins with two dashes has to be given inline, as
                // in "--script=--odd".
                value = args[++i];
            }
            else
            {
                return Fail($"{name} needs a value");
            }

            var error = Apply(ref options, name, value);
            if (error is not null)
            {
                return Fail(error);
            }
        }

        // Help skips the combination rules below, so "--headless --help" works without a script. A
        // bad argument anywhere in the list has already failed by this point.
        if (options.ShowHelp)
        {
            return new CommandLineResult(options, null);
        }

        if (options.StartDaily && options.StartLevel is not null)
        {
            return Fail("--daily and --level each open a board at start: give one of them");
        }

        if (options.Headless && options.ScriptPath is null)
        {
            return Fail("--headless needs --script FILE");
        }

        // Looks at the names given, not the stored scale, so the option is refused even when its
        // value equals the default.
        if (options.Headless && seen.Contains("--time-scale"))
        {
            return Fail("--time-scale is for the window; a headless run always steps 1/60 s");
        }

        return new CommandLineResult(options, null);
    }

    private static bool IsFlag(string name) => name is "--headless" or "--trace" or "--help" or "--daily";

    /// <summary>
    /// Each name here needs a case in Apply, whose default branch is --data-dir; a name without one
    /// would be stored as the data folder.
    /// </summary>
    private static bool IsValued(string name) =>
        name is "--window" or "--script" or "--data-dir" or "--time-scale" or "--level" or "--write-icon" or "--today" or "--check";

    /// <summary>
    /// Returns null on success or the message to show. The options are replaced only once the value
    /// has passed its check, so a refused value leaves them as they were.
    /// </summary>
    private static string? Apply(ref DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--window":
                if (!TryParseSize(value, out var w, out var h))
                {
                    return $"--window needs WIDTHxHEIGHT, {WindowSize.Range} (got \"{value}\")";
                }

                // WindowGiven records that the size came from the command line, which the width
                // and height alone could not show.
                options = options with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
                return null;
            case "--level":
                if (!TryParseInt(value, out var level) || level is < MinLevel or > MaxLevel)
                {
                    return $"--level needs a level number from {MinLevel} to {MaxLevel} (got \"{value}\")";
                }

                options = options with { StartLevel = level };
                return null;
            case "--time-scale":
                // The invariant culture makes the decimal sign a point on every system. Exponents
                // are accepted, so "1e1" means 10. NaN needs the finite check, because both range
                // comparisons are false for it.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
                    || !float.IsFinite(scale) || scale <= 0f || scale > MaxTimeScale)
                {
                    return $"--time-scale needs a number above 0 and at most {MaxTimeScale:0} (got \"{value}\")";
                }

                options = options with { TimeScale = scale };
                return null;
            case "--script":
                if (value.Length == 0)
                {
                    return "--script needs a file name";
                }

                options = options with { ScriptPath = value };
                return null;
            case "--today":
                if (!DailyDays.TryParseIso(value, out var today))
                {
                    return $"--today needs a day as YYYY-MM-DD from {DailyDays.Iso(DailyDays.First)} to {DailyDays.Iso(DailyDays.Last)} (got \"{Shown(value)}\")";
                }

                options = options with { Today = today };
                return null;
            case "--check":
                // Only read here; the check itself looks at it as the outside input it is.
                options = options with { CheckCode = value };
                return null;
            case "--write-icon":
                if (value.Length == 0)
                {
                    return "--write-icon needs a file name";
                }

                options = options with { IconPath = value };
                return null;
            default:
                if (value.Length == 0)
                {
                    return "--data-dir needs a folder";
                }

                options = options with { DataDir = value };
                return null;
        }
    }

    /// <summary>WIDTHxHEIGHT with each side in the window's range, as --window and a script's window command take it.</summary>
    internal static bool TryParseSize(string value, out int width, out int height)
    {
        // Both outputs need a value before the early return, and the height also when the width
        // fails to parse. Callers should use them only when the result is true.
        width = height = 0;
        var x = value.IndexOf('x');
        if (x < 0)
        {
            return false;
        }

        // Splitting at the first lower-case x means "450x800x2" fails, because "800x2" is not all
        // digits. A number too large for an int fails to parse too, and the range is checked only
        // when both sides are read.
        return TryParseInt(value[..x], out width) && TryParseInt(value[(x + 1)..], out height)
            && new WindowSize(width, height).IsValid;
    }

    // Digits only: no sign, no spaces, no thousands separators.
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A failure carries no options, so nothing read before the error can be acted on.
    /// </summary>
    private static CommandLineResult Fail(string error) => new(null, error);

    // A value is echoed in a message only as far as a person would read it.
    private static string Shown(string value) => value.Length <= 40 ? value : value[..40] + "…";
}
