/*
 * Turns script text into a list of ScriptCommand records without touching the scene. Parse hands
 * each line that still has text, with its one-based number, to ParseLine, which picks a case by
 * the first word, checks the argument count and converts the arguments. The first failure throws a
 * ScriptException carrying that number, so the caller gets the whole list or nothing. ScriptRunner
 * reads the fields set here by kind, so a case and its handling there must change together.
 */
using System.Globalization;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// Reads a whole script before anything runs, so a bad line stops it before it has done
/// anything. One command a line; "#" starts a comment; blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    public const int BoardSize = Quillory.Rules.Board.Side;
    /// <summary>
    /// One day in seconds (24 * 3600), itself allowed.
    /// </summary>
    public const double MaxWaitSeconds = 86_400;
    /// <summary>
    /// Well inside int, so the count survives being stored in the double Number and cast back by
    /// the runner.
    /// </summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>
    /// Wording for the error message only; KeyNames.TryRead decides what is accepted.
    /// </summary>
    private const string KnownKeys = "Left, Right, Up, Down, Enter, Space, Tab, Shift+Tab, Backspace, Escape, F11 or A";

    /// <summary>
    /// Text with no commands gives an empty list, which the runner finishes on its first
    /// BeginFrame.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // There is no quoting or escape, so a name or file cannot contain "#": "tap A#1" is
            // read as "tap A".
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // Trimmed after the cut, so "tap Play # go" gives "tap Play" without a trailing space;
            // this also removes the "\r" that splitting "\r\n" text on "\n" leaves behind.
            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var word = space < 0 ? line : line[..space];
        // The same remainder is kept two ways: rest preserves inner spaces for names, while args
        // drops runs of blanks, so "tapcell 3   4" gives "3" and "4".
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

        // Matching is case-sensitive: "Wait" ends in the default case.
        switch (word)
        {
            case "wait":
                Expect(number, word, args, 1, "SECONDS");
                // Fractions and exponents are accepted ("1e3" is 1000). NaN needs the IsFinite
                // test, since it compares false with both bounds and would pass them.
                if (!double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds < 0 || seconds > MaxWaitSeconds)
                {
                    throw new ScriptException(number, $"wait needs SECONDS from 0 to {MaxWaitSeconds:0} (got \"{args[0]}\")");
                }

                return new ScriptCommand(number, ScriptCommandKind.Wait) { Number = seconds };
            case "frames":
                Expect(number, word, args, 1, "N");
                // Digits only, so "+5" and "1.0" are refused; a number too large for int fails to
                // parse and gets the same message.
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames is < 1 or > MaxFrames)
                {
                    throw new ScriptException(number, $"frames needs a count from 1 to {MaxFrames} (got \"{args[0]}\")");
                }

                return new ScriptCommand(number, ScriptCommandKind.Frames) { Number = frames };
            case "settle":
                Expect(number, word, args, 0, "");
                return new ScriptCommand(number, ScriptCommandKind.Settle);
            case "tap":
                return Named(number, word, rest, ScriptCommandKind.Tap, "NAME");
            case "dump":
                return Named(number, word, rest, ScriptCommandKind.Dump, "NAME");
            case "store":
                Expect(number, word, args, 1, "KEY");
                return new ScriptCommand(number, ScriptCommandKind.Store) { Text = args[0] };
            case "screenshot":
                var shot = Named(number, word, rest, ScriptCommandKind.Screenshot, "FILE");
                // Checked here so that a wrong extension stops the script before its first frame;
                // "A.PNG" passes.
                if (!shot.Text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    throw new ScriptException(number, $"screenshot writes PNG files: the name must end in .png (got \"{shot.Text}\")");
                }

                return shot;
            case "touch":
                return Touch(number, args);
            case "tapcell":
                Expect(number, word, args, 2, "X Y");
                if (!TryCell(args[0], out var cx) || !TryCell(args[1], out var cy))
                {
                    throw new ScriptException(number, $"tapcell needs a column and a row from 0 to {BoardSize - 1} (got \"{rest}\")");
                }

                return new ScriptCommand(number, ScriptCommandKind.TapCell) { X = cx, Y = cy };
            case "alert":
                Expect(number, word, args, 1, "positive|negative|neutral");
                // ScriptTargets.TryAnswer casts this code back to int to find and choose the
                // button; the word stays in Text for its error messages.
                var code = args[0] switch
                {
                    "positive" => -1,
                    "negative" => -2,
                    "neutral" => -3,
                    _ => throw new ScriptException(number, $"alert needs positive, negative or neutral (got \"{args[0]}\")"),
                };
                return new ScriptCommand(number, ScriptCommandKind.Alert) { Number = code, Text = args[0] };
            case "back":
                Expect(number, word, args, 0, "");
                return new ScriptCommand(number, ScriptCommandKind.Back);
            case "key":
                Expect(number, word, args, 1, "NAME");
                if (!KeyNames.TryRead(args[0], out var key))
                {
                    throw new ScriptException(number, $"key needs the name of a key, such as {KnownKeys} (got \"{args[0]}\")");
                }

                // Stores the name TryRead gave back, not the word as typed, because the runner
                // passes Text to the key bindings.
                return new ScriptCommand(number, ScriptCommandKind.Key) { Text = key };
            case "window":
                Expect(number, word, args, 1, "WIDTHxHEIGHT");
                if (!CommandLineParser.TryParseSize(args[0], out var width, out var height))
                {
                    throw new ScriptException(number, $"window needs WIDTHxHEIGHT, {WindowSize.Range} (got \"{args[0]}\")");
                }

                // X and Y are the size the runner waits for; Text only words its failure message.
                return new ScriptCommand(number, ScriptCommandKind.Window) { Text = args[0], X = width, Y = height };
            case "pad":
                Expect(number, word, args, 1, "NAME");
                if (!PadKeys.TryRead(args[0], out var button))
                {
                    throw new ScriptException(number, $"pad needs one of {PadKeys.Known} (got \"{args[0]}\")");
                }

                return new ScriptCommand(number, ScriptCommandKind.Pad) { Text = args[0], Pad = button };
            case "board":
                Expect(number, word, args, 0, "");
                return new ScriptCommand(number, ScriptCommandKind.Board);
            case "cells":
                Expect(number, word, args, 0, "");
                return new ScriptCommand(number, ScriptCommandKind.Cells);
            case "quit":
                Expect(number, word, args, 0, "");
                return new ScriptCommand(number, ScriptCommandKind.Quit);
            default:
                throw new ScriptException(number, $"unknown command \"{word}\"");
        }
    }

    /// <summary>
    /// Checks one line by itself; whether a touch is already down is known only when the runner
    /// reaches the command.
    /// </summary>
    private static ScriptCommand Touch(int number, string[] args)
    {
        Expect(number, "touch", args, 3, "began|moved|ended X Y");
        var phase = args[0] switch
        {
            "began" => TouchPhase.Began,
            "moved" => TouchPhase.Moved,
            "ended" => TouchPhase.Ended,
            _ => throw new ScriptException(number, $"touch needs began, moved or ended (got \"{args[0]}\")"),
        };
        if (!TryPixel(args[1], out var x) || !TryPixel(args[2], out var y))
        {
            throw new ScriptException(number, $"touch needs X and Y in whole pixels (got \"{args[1]} {args[2]}\")");
        }

        return new ScriptCommand(number, ScriptCommandKind.Touch) { Phase = phase, X = x, Y = y };
    }

    // Names of scene objects may hold spaces ("Main Camera"): the name is the rest of the line.
    private static ScriptCommand Named(int number, string word, string rest, ScriptCommandKind kind, string what)
    {
        if (rest.Length == 0)
        {
            throw new ScriptException(number, $"{word} needs {what}");
        }

        return new ScriptCommand(number, kind) { Text = rest };
    }

    /// <summary>
    /// Must run before a case indexes args, as it guarantees they hold exactly count items. With a
    /// count of 0, what is unused.
    /// </summary>
    private static void Expect(int number, string word, string[] args, int count, string what)
    {
        if (args.Length == count)
        {
            return;
        }

        throw new ScriptException(number, count == 0 ? $"{word} takes no arguments" : $"{word} needs {what}");
    }

    /// <summary>
    /// Columns and rows count from 0 and BoardSize itself is refused; a minus sign already fails
    /// the parse.
    /// </summary>
    private static bool TryCell(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is >= 0 and < BoardSize;

    // A touch may start outside the picture (a negative pixel), as a mouse can.
    private static bool TryPixel(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && Math.Abs(value) <= 100_000;
}
