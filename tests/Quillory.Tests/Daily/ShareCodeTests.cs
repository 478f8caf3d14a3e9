/*
 * Checks the share code by encoding and decoding it, by wrapping it in the shared line, and by
 * judging either text with ShareCheck.Run against a day's board. The refusal rows come from
 * BadCodes, texts that do not read as a code or line, and FalseResults, readable texts whose
 * claims do not hold; both end in AssertRefused. TinyDays supplies the board, so the scores,
 * hearts and tap counts in the rows follow from it and must change with it.
 */
using Quillory.Rules;

namespace Quillory.Tests.Daily;

/// <summary>The share code and the line: what goes in comes out, and every way a bad one is refused says why.</summary>
public sealed class ShareCodeTests
{
    /// <summary>
    /// Passed to ShareCheck.Run as today. The expected texts spell this date out, and 2026-12-27 as
    /// two days after it, so a change here must be made there too.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 12, 25);

    /// <summary>
    /// Between them the rows reach version 255, a score of int.MaxValue, the first and last days
    /// and ShareCode.MostTaps taps. The last row numbers cells along rows of 12: i = 13 gives (13 %
    /// 12, 13 / 12) = (1, 1), so no tap repeats.
    /// </summary>
    public static TheoryData<string, SharedResult> Results => new()
    {
        { "one tap", new SharedResult(1, DailyDays.First, 3, 330, [new Tap(0, 0)]) },
        { "the last day and the corner cell", new SharedResult(255, DailyDays.Last, 0, int.MaxValue, [new Tap(11, 11), new Tap(5, 7)]) },
        { "the most taps a board takes", new SharedResult(1, Day, 1, 0, Enumerable.Range(0, ShareCode.MostTaps).Select(i => new Tap(i % 12, i / 12)).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_code_gives_back_what_it_was_made_from(string why, SharedResult result)
    {
        var code = ShareCode.Encode(result);
        Assert.True(code.Length <= ShareCode.MostChars, why);
        // Lower-casing first means the decoder must accept letters in either case.
        Assert.True(ShareCode.TryDecode(code.ToLowerInvariant(), out var back, out var reason), $"{why}: {reason}");
        Assert.Equal((result.Version, result.Date, result.Hearts, result.Score), (back!.Version, back.Date, back.Hearts, back.Score));
        // Compared apart from the tuple because xUnit compares collections item by item, while a
        // tuple would compare them by reference.
        Assert.Equal(result.Taps, back.Taps);
    }

    [Fact]
    public void The_line_reads_back_to_its_code_and_figures()
    {
        var result = new SharedResult(1, Day, 2, 990, TinyDays.Longer);
        var line = ShareLine.Format(result);
        Assert.StartsWith("Quillory daily 2026-12-25: 2 hearts, 3 taps, 990 points, code ", line);
        Assert.True(ShareLine.TryRead(line, out var code, out var figures, out var reason), reason);
        Assert.Equal(ShareCode.Encode(result), code);
        Assert.Equal(new LineFigures(Day, 2, 3, 990), figures);
    }

    public static TheoryData<string, string, string> BadCodes()
    {
        var good = ShareCode.Encode(new SharedResult(1, Day, 3, 1110, TinyDays.Best));
        // Turns a '0' into '1' and anything else into '0', so the last character really changes
        // whatever the encoder produced.
        var wrongLast = good[..^1] + (good[^1] == '0' ? '1' : '0');
        // Positions in the reasons count from 1, so replacing index 5 is reported as character 6.
        // Dropping the last character but one keeps the old ending, and the checksum is what gives
        // it away.
        return new()
        {
            { "nothing", "  ", "there is no code" },
            { "too long", new string('0', ShareCode.MostChars + 1), "too long to be a code" },
            { "a letter codes do not use", good[..5] + "I" + good[6..], "character 6 ('I') is not one a code uses" },
            { "a control character", good[..3] + "\u0007" + good[4..], "character 4 ('U+0007')" },
            { "cut short", good[..8], "too short" },
            { "a character missing", good[..^2] + good[^1], "checksum does not match" },
            { "a character too many", good + "0", "a character too many or too few" },
            { "one character changed", good[..4] + (good[4] == 'A' ? 'B' : 'A') + good[5..], "checksum does not match" },
            { "the last character changed", wrongLast, "checksum does not match" },
            { "a line that is not the game's", "my score was great " + good, "not a line the game shares" },
            { "a line far too long", "Quillory " + new string('x', ShareLine.MostChars), "too long to be a code or a shared line" },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_is_refused_with_its_reason(string why, string code, string reason) =>
        AssertRefused(why, code, reason, new TinyDays());

    public static TheoryData<string, string, string> FalseResults()
    {
        // Written by hand because ShareLine.Format takes its figures from the result, and so could
        // not make a line that disagrees with its code.
        string Line(int hearts, int taps, int score, string code) => $"Quillory daily 2026-12-25: {hearts} hearts, {taps} taps, {score} points, code {code}";
        var best = ShareCode.Encode(new SharedResult(1, Day, 3, 1110, TinyDays.Best));
        // The board has 9 tiles, so tapping the 3 oranges at (6,11) leaves 6. The future day is
        // two ahead because one day ahead is accepted, and version 2 fails against TinyDays'
        // default version 1.
        return new()
        {
            { "a claimed score the taps do not make", ShareCode.Encode(new SharedResult(1, Day, 3, 1120, TinyDays.Best)), "the code claims 1120 points, the taps make 1110" },
            { "claimed hearts the taps do not keep", ShareCode.Encode(new SharedResult(1, Day, 3, 990, TinyDays.Longer)), "the code claims 3 hearts, the taps make 2" },
            { "a tap on an empty cell", ShareCode.Encode(new SharedResult(1, Day, 3, 330, [new Tap(0, 0)])), "tap 1 (0,0) removes nothing" },
            { "taps that leave tiles", ShareCode.Encode(new SharedResult(1, Day, 3, 330, [new Tap(6, 11)])), "the taps leave 6 tiles" },
            { "taps after the board is clear", ShareCode.Encode(new SharedResult(1, Day, 3, 1110, [.. TinyDays.Best, new Tap(3, 11)])), "the board is clear after 2 taps" },
            { "a day still to come", ShareCode.Encode(new SharedResult(1, Day.AddDays(2), 3, 1110, TinyDays.Best)), "its day, 2026-12-27, is still to come" },
            { "another version's board", ShareCode.Encode(new SharedResult(2, Day, 3, 1110, TinyDays.Best)), "made for boards of version 2" },
            { "a line with more taps than its code", Line(3, 3, 1110, best), "the line claims 3 taps, the taps make 2" },
            { "a line with another score", Line(3, 2, 1000, best), "the line claims 1000 points" },
            { "a line of another day", Line(3, 2, 1110, best).Replace("2026-12-25", "2026-12-24"), "the line says 2026-12-24, the code 2026-12-25" },
        };
    }

    [Theory]
    [MemberData(nameof(FalseResults))]
    public void A_code_whose_figures_are_not_true_is_refused(string why, string code, string reason) =>
        AssertRefused(why, code, reason, new TinyDays());

    [Fact]
    public void A_true_code_or_line_is_sound_and_says_what_the_taps_did()
    {
        var result = new SharedResult(1, Day, 3, 1110, TinyDays.Best);
        foreach (var text in (string[])[ShareCode.Encode(result), ShareLine.Format(result)])
        {
            Assert.True(ShareCheck.Run(text, Day, new TinyDays(), out var report), report);
            Assert.Equal("2026-12-25: the taps clear the board in 2 taps (target 2) for 3 hearts and 1110 points", report);
        }

        // A day ahead is allowed, for a player whose clock is past midnight before the checker's.
        var tomorrow = result with { Date = Day.AddDays(1) };
        // TinyDays makes the same board for any date, so the day is the one thing that differs
        // from the code accepted above.
        Assert.True(ShareCheck.Run(ShareCode.Encode(tomorrow), Day, new TinyDays(), out var ahead), ahead);
    }

    private static void AssertRefused(string why, string code, string reason, IDailyBoardMaker maker)
    {
        Assert.False(ShareCheck.Run(code, Day, maker, out var report), $"{why}: {report}");
        // The prefix must open the report, while the reason may sit anywhere in it, so a row needs
        // to give just a telling piece.
        Assert.True(report.StartsWith("not a sound code: ", StringComparison.Ordinal) && report.Contains(reason, StringComparison.Ordinal),
            $"{why}: expected '{reason}' in '{report}'");
    }
}
