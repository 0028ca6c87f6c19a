/*
 * Checks TextDate, which writes a date as year-first text to the second and parses it back as
 * local time. Text it cannot use gives 1990-01-01, and the captured log shows whether that was
 * reported.
 */
using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

public sealed class TextDateTests : IDisposable
{
    private static readonly DateTime Default = new(1990, 1, 1, 0, 0, 0);

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void WritesAFixedCultureFreeFormatAndReadsItBack()
    {
        var moment = new DateTime(2024, 3, 9, 7, 5, 4, DateTimeKind.Local);

        string text = TextDate.Write(moment);

        Assert.Equal("2024-03-09 07:05:04", text);
        DateTime back = TextDate.Parse(text);
        Assert.Equal(moment, back);
        // DateTime equality compares ticks alone, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Fact]
    public void FractionsOfASecondAreDropped()
    {
        var moment = new DateTime(2024, 3, 9, 7, 5, 4, 999, DateTimeKind.Local);

        Assert.Equal(moment.AddMilliseconds(-999), TextDate.Parse(TextDate.Write(moment)));
    }

    /// <summary>
    /// Absent text is normal and silent; month 13, another field order or a missing time each log
    /// one line.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("yesterday", true)]
    [InlineData("09/03/2024 07:05:04", true)]
    [InlineData("2024-13-01 00:00:00", true)]
    [InlineData("2024-03-09", true)]
    public void AbsentOrUnreadableIs1990(string? text, bool logged)
    {
        Assert.Equal(Default, TextDate.Parse(text));
        Assert.Equal(logged ? 1 : 0, _log.Lines.Count);
    }
}
