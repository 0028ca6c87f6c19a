using System.Globalization;

namespace RovanTools;

/// <summary>
/// The calendar side of the daily jobs: the number a local date seeds the day's roll with,
/// and how long is left until the next local midnight, when a fresh roll becomes due.
/// </summary>
public static class JobDay
{
    /// <summary>
    /// The year's digits followed by the day of the year plus 2, read as one number, with no
    /// zero padding (1 February 2026 gives "2026" + "34", so 202634). Saved slots name the
    /// day they belong to by this number, so it must never change shape.
    /// </summary>
    public static int Seed(DateTime localDate)
    {
        string digits = localDate.Year.ToString(CultureInfo.InvariantCulture)
            + (localDate.DayOfYear + 2).ToString(CultureInfo.InvariantCulture);
        return int.Parse(digits, CultureInfo.InvariantCulture);
    }

    /// <summary>Time left until the next local midnight; never negative.</summary>
    public static TimeSpan UntilMidnight(DateTime localNow)
    {
        TimeSpan left = localNow.Date.AddDays(1) - localNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }
}
