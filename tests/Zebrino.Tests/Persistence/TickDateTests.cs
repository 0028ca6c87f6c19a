/*
 * Checks TickDate, which stores a local date as the decimal text of a 64-bit number: UTC ticks in
 * the low 62 bits and the date's kind in the top two. Encode and Decode take the time zone as an
 * argument, so most cases use fixed-offset zones and do not depend on the machine. Decoding goes
 * back through UTC, and text that cannot be used yields the caller's fallback.
 */
using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

public sealed class TickDateTests : IDisposable
{
    private static readonly TimeZoneInfo Plus2 = Zone(2, 0);
    private static readonly TimeZoneInfo Plus5 = Zone(5, 0);
    private static readonly TimeZoneInfo Plus530 = Zone(5, 30);
    private static readonly TimeZoneInfo Minus8 = Zone(-8, 0);
    private static readonly DateTime Fallback = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void LocalMomentStoresItsUtcTicksWithTheLocalKind()
    {
        // 2024-03-10 12:00 at UTC+2 is 10:00 UTC: 738954 days and 10 hours after 0001-01-01,
        // so 638456616000000000 ticks; the kind bit 63 makes the stored number negative.
        var moment = new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

        Assert.Equal("-8584915420854775808", TickDate.Encode(moment, Plus2));
        Assert.Equal(moment, TickDate.Decode("-8584915420854775808", Fallback, Plus2));
    }

    [Fact]
    public void MomentBeforeUtcDayOneWrapsBy2Pow62()
    {
        // 0001-01-01 02:00 at UTC+5 is three hours before tick zero; 2^62 is added.
        var moment = new DateTime(1, 1, 1, 2, 0, 0, DateTimeKind.Local);
        // Three hours are 108000000000 ticks, which leaves 4611685910427387904. That is still
        // below 2^62, so the kind bits stay free.
        long wrapped = (1L << 62) - 3 * TimeSpan.TicksPerHour;

        Assert.Equal(wrapped | long.MinValue, TickDate.ToBinary(moment, Plus5));
        Assert.Equal("-4611686126427387904", TickDate.Encode(moment, Plus5));
        Assert.Equal(moment, TickDate.Decode("-4611686126427387904", Fallback, Plus5));
    }

    public static TheoryData<DateTime, string> Moments()
    {
        var data = new TheoryData<DateTime, string>();
        // The ends of the calendar are the hard cases: DateTime.MinValue at +05:30 falls before
        // tick zero in UTC, and DateTime.MaxValue at -08:00 falls after year 9999. Thirteen hours
        // inward exceeds either offset, so those moments stay in range. The 9,999,999 extra ticks
        // are one short of a second and catch any rounding.
        DateTime[] moments =
        [
            DateTime.MinValue,
            DateTime.MinValue.AddMinutes(1),
            DateTime.MinValue.AddHours(13),
            new(1990, 1, 1, 0, 0, 0),
            new DateTime(2024, 6, 30, 23, 59, 59).AddTicks(9_999_999),
            DateTime.MaxValue.AddHours(-13),
            DateTime.MaxValue,
        ];
        foreach (DateTime moment in moments)
            foreach (string zone in new[] { "+05:30", "-08:00", "+00:00" })
                data.Add(DateTime.SpecifyKind(moment, DateTimeKind.Local), zone);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void RoundTripsInTheSameZone(DateTime moment, string zone)
    {
        TimeZoneInfo tz = zone switch { "+05:30" => Plus530, "-08:00" => Minus8, _ => TimeZoneInfo.Utc };

        string text = TickDate.Encode(moment, tz);

        // The local kind sets the sign bit, so the text of a local date is negative.
        Assert.StartsWith("-", text);
        DateTime back = TickDate.Decode(text, Fallback, tz);
        Assert.Equal(moment.Ticks, back.Ticks);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Fact]
    public void MatchesTheRuntimeLayoutForTheMachineZone()
    {
        DateTime[] moments = [DateTime.MinValue, new(2024, 3, 10, 12, 0, 0), DateTime.MaxValue];
        foreach (DateTime moment in moments)
        {
            DateTime local = DateTime.SpecifyKind(moment, DateTimeKind.Local);
            // DateTime.ToBinary uses the machine's own zone, so the comparison must pass
            // TimeZoneInfo.Local.
            Assert.Equal(local.ToBinary(), TickDate.ToBinary(local, TimeZoneInfo.Local));
        }
    }

    [Fact]
    public void ReadingInAnotherZoneKeepsTheSameInstant()
    {
        var moment = new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);
        string text = TickDate.Encode(moment, Plus2);

        // 12:00 at UTC+2 is 10:00 UTC, which reads as 02:00 at UTC-8.
        Assert.Equal(new DateTime(2024, 3, 10, 2, 0, 0), TickDate.Decode(text, Fallback, Minus8));
        // At the edge of the calendar the other zone's reading is clamped, not thrown.
        string edge = TickDate.Encode(new DateTime(1, 1, 1, 2, 0, 0, DateTimeKind.Local), Plus5);
        // The stored instant is three hours before tick zero, and eight more are taken off for
        // UTC-8.
        Assert.Equal(DateTime.MinValue, TickDate.Decode(edge, Fallback, Minus8));
    }

    /// <summary>
    /// The twenty-digit number overflows 64 bits and 12.5 is not a whole number. Empty and null
    /// mean nothing was stored, so they give the fallback without a log line.
    /// </summary>
    [Theory]
    [InlineData("not a date", true)]
    [InlineData("12.5", true)]
    [InlineData("99999999999999999999", true)]
    [InlineData("3/10/2024 12:00:00", true)]
    [InlineData("4611686018427387903", true)] // unspecified kind, ticks beyond year 9999
    [InlineData("", false)]
    [InlineData(null, false)]
    public void UnreadableTextGivesTheFallback(string? text, bool logged)
    {
        Assert.Equal(Fallback, TickDate.Decode(text, Fallback, Plus2));
        Assert.Equal(logged ? 1 : 0, _log.Lines.Count);
    }

    private static TimeZoneInfo Zone(int hours, int minutes)
    {
        // Both parts need the same sign: -3 hours with +30 minutes would make -2:30 and not -3:30.
        var offset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        string name = "Test" + offset;
        // A custom zone made without adjustment rules has no daylight saving, so its offset is the
        // same on each date.
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
    }
}
