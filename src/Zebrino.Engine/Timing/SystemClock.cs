namespace Zebrino.Engine;

/// <summary>
/// The wall clock and time zone that stored dates are taken from. Tests replace both so that
/// dates and zone offsets are fixed; <see cref="Reset"/> puts the device clock back.
/// </summary>
public static class SystemClock
{
    /// <summary>The device's local date and time.</summary>
    public static Func<DateTime> LocalNow { get; set; } = DefaultNow;

    /// <summary>The zone whose offset turns local moments into UTC and back.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static void Reset()
    {
        LocalNow = DefaultNow;
        LocalZone = TimeZoneInfo.Local;
    }

    // The one reading of the device clock; everything else asks LocalNow.
#pragma warning disable RS0030
    private static DateTime DefaultNow() => DateTime.Now;
#pragma warning restore RS0030
}
