using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillory.Rules;

/// <summary>
/// The one line a cleared day is shared as: the day, its figures and its code. Reading one back
/// (for the check) takes either the whole line or the code alone; from a whole line the figures
/// it shows are kept, so the check can hold them against the code's replay.
/// </summary>
public static partial class ShareLine
{
    /// <summary>A line is refused unread past this length.</summary>
    public const int MostChars = 200;

    public static string Format(SharedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return string.Create(CultureInfo.InvariantCulture,
            $"Quillory daily {DailyDays.Iso(result.Date)}: {Count(result.Hearts, "heart")}, {Count(result.Taps.Count, "tap")}, {Count(result.Score, "point")}, code {ShareCode.Encode(result)}");
    }

    /// <summary>
    /// The code in <paramref name="text"/>, and the figures a whole line shows beside it (null for a
    /// code alone). False, with the reason, for text that is neither a code nor a shared line.
    /// </summary>
    public static bool TryRead(string? text, out string code, out LineFigures? figures, out string reason)
    {
        code = "";
        figures = null;
        text = text?.Trim() ?? "";
        if (text.Length > MostChars)
        {
            reason = $"it is too long to be a code or a shared line ({text.Length} characters; a line has at most {MostChars})";
            return false;
        }

        if (!text.Any(char.IsWhiteSpace))
        {
            code = text;
            reason = "";
            return true;
        }

        var match = LinePattern().Match(text);
        if (!match.Success || !DailyDays.TryParseIso(match.Groups["date"].Value, out var date)
            || !int.TryParse(match.Groups["hearts"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var hearts)
            || !int.TryParse(match.Groups["taps"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var taps)
            || !int.TryParse(match.Groups["score"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var score))
        {
            reason = "it is not a line the game shares (\"Quillory daily YYYY-MM-DD: N hearts, N taps, N points, code CODE\") nor a code alone";
            return false;
        }

        code = match.Groups["code"].Value;
        figures = new LineFigures(date, hearts, taps, score);
        reason = "";
        return true;
    }

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";

    [GeneratedRegex(
        @"^Quillory daily (?<date>\d{4}-\d{2}-\d{2}): (?<hearts>\d{1,2}) hearts?, (?<taps>\d{1,3}) taps?, (?<score>\d{1,10}) points?, code (?<code>\S+)$",
        RegexOptions.CultureInvariant | RegexOptions.IgnoreCase, matchTimeoutMilliseconds: 1000)]
    private static partial Regex LinePattern();
}
