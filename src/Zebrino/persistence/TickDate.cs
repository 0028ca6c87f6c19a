using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Persistence;

/// <summary>
/// A moment stored as the decimal text of a 64-bit number: bits 0-61 are 100 ns ticks since
/// 0001-01-01, bits 62-63 the kind (0 unspecified, 1 UTC, 2 local). Local moments keep their
/// UTC tick count with kind 2, so the text is negative; a UTC count below zero (a moment just
/// after 0001-01-01 in a zone ahead of UTC) is wrapped by adding 2^62. Reading converts back
/// to local time with the zone's offset at that moment.
/// </summary>
public static class TickDate
{
    private const long KindUtc = 0x4000_0000_0000_0000;
    private const long KindLocal = unchecked((long)0x8000_0000_0000_0000);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long TicksCeiling = 0x4000_0000_0000_0000;

    /// <summary>The stored text for a local moment, in the device's zone.</summary>
    public static string Encode(DateTime moment) => Encode(moment, SystemClock.LocalZone);

    public static string Encode(DateTime moment, TimeZoneInfo zone) =>
        ToBinary(moment, zone).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored moment in local time, or <paramref name="fallback"/> when the text is empty or
    /// not a tick date (the file may have been edited by hand).
    /// </summary>
    public static DateTime Decode(string? text, DateTime fallback) => Decode(text, fallback, SystemClock.LocalZone);

    public static DateTime Decode(string? text, DateTime fallback, TimeZoneInfo zone)
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long data)
            && TryFromBinary(data, zone, out DateTime moment))
            return moment;

        EngineLog.Warn($"Stored date \"{Shorten(text)}\" is not a tick date; using the default.");
        return fallback;
    }

    public static long ToBinary(DateTime moment, TimeZoneInfo zone)
    {
        long ticks = moment.Kind == DateTimeKind.Utc
            ? moment.Ticks
            : moment.Ticks - OffsetAtLocal(moment, zone).Ticks;
        if (ticks < 0) ticks += TicksCeiling;
        return ticks | KindLocal;
    }

    /// <summary>Decodes a stored number; false when it names no representable moment.</summary>
    public static bool TryFromBinary(long data, TimeZoneInfo zone, out DateTime moment)
    {
        long ticks = data & TicksMask;
        moment = default;
        if ((data & (KindLocal | KindUtc)) == 0)
        {
            // Unspecified kind: the ticks are already wall-clock time.
            if (ticks > DateTime.MaxValue.Ticks) return false;
            moment = new DateTime(ticks, DateTimeKind.Local);
            return true;
        }

        // Only local values are ever wrapped; the wrap is less than a day's worth of offset.
        if ((data & KindLocal) != 0 && ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
        if (ticks > DateTime.MaxValue.Ticks + TimeSpan.TicksPerDay) return false;

        long local = ticks + OffsetAtUtc(ticks, zone).Ticks;
        // A moment at the very edge of the calendar read in a zone other than the one it was
        // written in can fall just outside it; the nearest representable moment is the answer.
        moment = new DateTime(Math.Clamp(local, 0, DateTime.MaxValue.Ticks), DateTimeKind.Local);
        return true;
    }

    private static TimeSpan OffsetAtLocal(DateTime moment, TimeZoneInfo zone) =>
        zone.GetUtcOffset(DateTime.SpecifyKind(moment, DateTimeKind.Unspecified));

    private static TimeSpan OffsetAtUtc(long utcTicks, TimeZoneInfo zone)
    {
        if (utcTicks < 0) return zone.GetUtcOffset(DateTime.MinValue);
        if (utcTicks > DateTime.MaxValue.Ticks) return zone.GetUtcOffset(DateTime.MaxValue);
        return zone.GetUtcOffset(new DateTime(utcTicks, DateTimeKind.Utc));
    }

    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
