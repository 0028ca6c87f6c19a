using System.Globalization;
using Zebrino.Engine;

namespace Zebrino.Persistence;

/// <summary>
/// A local date and time stored as text. The format is fixed and culture-free
/// ("yyyy-MM-dd HH:mm:ss"), so a player who changes the system language can still read the
/// dates written before.
/// </summary>
public static class TextDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>What an absent, empty or unreadable date reads as.</summary>
    public static readonly DateTime Default = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public static string Write(DateTime moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    public static DateTime Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Default;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime moment))
            return moment;

        EngineLog.Warn($"Stored date \"{TickDate.Shorten(text)}\" is not a date; using {Write(Default)}.");
        return Default;
    }
}
