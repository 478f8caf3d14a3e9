using System.Globalization;

namespace Quillory.Rules;

/// <summary>
/// Checks a shared result with nothing but the rules: the code is read, the day's board made
/// again from its date, the taps replayed on it, and what they do held against every figure the
/// code (and the line, when a whole line is given) claims.
/// </summary>
public static class ShareCheck
{
    /// <summary>
    /// True when the code is sound and every figure is true; <paramref name="report"/> says what
    /// the replay did, or why the code is refused.
    /// </summary>
    public static bool Run(string? text, DateOnly today, IDailyBoardMaker maker, out string report)
    {
        ArgumentNullException.ThrowIfNull(maker);
        if (!ShareLine.TryRead(text, out var code, out var figures, out var reason)
            || !ShareCode.TryDecode(code, out var shared, out reason))
        {
            report = "not a sound code: " + reason;
            return false;
        }

        if (shared!.Version != maker.Version)
        {
            report = $"not a sound code: it was made for boards of version {shared.Version}, and this game makes version {maker.Version}";
            return false;
        }

        var date = DailyDays.Iso(shared.Date);
        if (shared.Date > today.AddDays(1))
        {
            report = $"not a sound code: its day, {date}, is still to come (today is {DailyDays.Iso(today)})";
            return false;
        }

        var day = maker.Make(shared.Date);
        var replay = Replay.Of(day, shared.Taps);
        if (!replay.Clears)
        {
            report = $"not a sound code: on the board of {date}, {replay.Problem}";
            return false;
        }

        var outcome = string.Create(CultureInfo.InvariantCulture,
            $"{date}: the taps clear the board in {replay.Taps} taps (target {day.Target}) for {replay.Hearts} hearts and {replay.Score} points");
        var wrong = Mismatch("hearts", shared.Hearts, replay.Hearts, "the code")
            ?? Mismatch("points", shared.Score, replay.Score, "the code");
        if (figures is not null)
        {
            wrong ??= figures.Date != shared.Date ? $"the line says {DailyDays.Iso(figures.Date)}, the code {date}" : null;
            wrong ??= Mismatch("hearts", figures.Hearts, replay.Hearts, "the line")
                ?? Mismatch("taps", figures.Taps, replay.Taps, "the line")
                ?? Mismatch("points", figures.Score, replay.Score, "the line");
        }

        if (wrong is not null)
        {
            report = $"not a sound code: {wrong}; {outcome}";
            return false;
        }

        report = outcome;
        return true;
    }

    private static string? Mismatch(string what, int claimed, int real, string who) =>
        claimed == real ? null : string.Create(CultureInfo.InvariantCulture, $"{who} claims {claimed} {what}, the taps make {real}");
}
