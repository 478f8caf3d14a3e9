using System.Globalization;

namespace Quillory.Rules;

/// <summary>The days a daily board can be made for, and how a day is written.</summary>
public static class DailyDays
{
    /// <summary>The first day a board is made for: day 0 of a share code.</summary>
    public static readonly DateOnly First = new(2020, 1, 1);

    /// <summary>The last: a share code holds the day in 16 bits (this is early in June 2199).</summary>
    public static readonly DateOnly Last = First.AddDays(ushort.MaxValue);

    public static bool InRange(DateOnly date) => date >= First && date <= Last;

    /// <summary>Days since <see cref="First"/>.</summary>
    public static int Number(DateOnly date) => date.DayNumber - First.DayNumber;

    /// <summary>The day <paramref name="number"/> days after <see cref="First"/>.</summary>
    public static DateOnly FromNumber(int number) => First.AddDays(number);

    /// <summary>The date as the command line and the share line write it: 2025-03-14.</summary>
    public static string Iso(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Reads exactly YYYY-MM-DD (a real day within range); false for anything else.</summary>
    public static bool TryParseIso(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date) && InRange(date);

    /// <summary>The date as a number for a store key: 20250314.</summary>
    public static int Stamp(DateOnly date) => date.Year * 10_000 + date.Month * 100 + date.Day;

    /// <summary>The date of a stamp; false for a number that is no day within range.</summary>
    public static bool TryFromStamp(int stamp, out DateOnly date)
    {
        date = default;
        var (year, month, day) = (stamp / 10_000, stamp / 100 % 100, stamp % 100);
        if (year < First.Year || year > Last.Year || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return false;
        }

        date = new DateOnly(year, month, day);
        return InRange(date);
    }
}
