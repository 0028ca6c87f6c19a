/*
 * Checks command-line values by parsing them the same way in every culture, and words each failure
 * as a fragment that reads on after the flag's name. Size and the code that stores the window size
 * share TrySize, so a value that passes the check also parses later.
 */
using System.Globalization;

namespace Zebrino.Engine;

/// <summary>The value checks the flag table uses; each returns a message, or null for a good value.</summary>
public static class FlagValues
{
    public static string? Integer(string value) =>
        TryInt(value, out _) ? null : $"wants a whole number, got '{value}'";

    public static string? AtLeast(string value, int min) =>
        TryInt(value, out int v) && v >= min ? null : $"wants a whole number of at least {min}, got '{value}'";

    /// <summary>
    /// Both ends of the range pass. NaN can parse as a float but fails the comparisons, so it is
    /// refused.
    /// </summary>
    public static string? NumberIn(string value, float min, float max) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max
            ? null : $"wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{value}'";

    public static string? NotEmpty(string value) => value.Length > 0 ? null : "wants a value";

    public static string? OneOf(string value, params string[] choices) =>
        Array.IndexOf(choices, value) >= 0 ? null : $"wants one of {string.Join(", ", choices)}, got '{value}'";

    /// <summary>A window size: "WIDTHxHEIGHT", both at least 1.</summary>
    public static string? Size(string value) => TrySize(value, out _, out _) ? null : $"wants WIDTHxHEIGHT (e.g. 720x1280), got '{value}'";

    /// <summary>
    /// Three parts, as in "1x2x3", fail. After a false result the outs may be half filled:
    /// "720xabc" leaves 720 and 0.
    /// </summary>
    public static bool TrySize(string value, out int width, out int height)
    {
        width = height = 0;
        string[] parts = value.Split('x', 'X');
        return parts.Length == 2 && TryInt(parts[0], out width) && TryInt(parts[1], out height) && width >= 1 && height >= 1;
    }

    public static bool TryInt(string value, out int v) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
