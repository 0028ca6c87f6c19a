/*
 * Turns the raw characters inside a tag into numbers, sizes and colours for RichTextRuns.
 * MainValue and Attribute cut slices out of the tag without copying, and the Try methods convert
 * them. A missing value is an empty slice, which the converters reject, so absent and malformed
 * input both end as false.
 */
using System.Globalization;

namespace Zebrino.Engine.UI;

/// <summary>Reads the values inside rich-text tags (numbers, sizes, colours, attributes), invariantly.</summary>
internal static class RichTextValues
{
    /// <summary>The value after "=" that directly follows the tag name ("15" of "=15 tint=1").</summary>
    public static ReadOnlySpan<char> MainValue(ReadOnlySpan<char> rest)
    {
        // The '=' must come first, so a tag with only attributes has no main value.
        if (rest.Length == 0 || rest[0] != '=') return ReadOnlySpan<char>.Empty;
        ReadOnlySpan<char> v = rest[1..];
        int space = v.IndexOf(' ');
        return Unquote(space < 0 ? v : v[..space]);
    }

    /// <summary>The value of a "name=value" attribute after the main value, or empty.</summary>
    public static ReadOnlySpan<char> Attribute(ReadOnlySpan<char> rest, string name)
    {
        // Each pass drops everything up to the next space, so the main value is never taken for an
        // attribute: "=15 tint=1" leaves "tint=1", which yields "1".
        while (rest.Length > 0)
        {
            int space = rest.IndexOf(' ');
            if (space < 0) return ReadOnlySpan<char>.Empty;
            rest = rest[(space + 1)..];
            int end = rest.IndexOf(' ');
            ReadOnlySpan<char> pair = end < 0 ? rest : rest[..end];
            int eq = pair.IndexOf('=');
            if (eq > 0 && pair[..eq].Equals(name, StringComparison.OrdinalIgnoreCase)) return Unquote(pair[(eq + 1)..]);
        }
        return ReadOnlySpan<char>.Empty;
    }

    public static bool TryInt(ReadOnlySpan<char> v, out int value) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>"40" sets the size, "150%" scales the label's size, "+8" / "-8" adds to it.</summary>
    public static bool TrySize(ReadOnlySpan<char> v, out float scale, out float offset)
    {
        // The pair is applied as label size * scale + offset: for a label of 48, "150%" gives 72,
        // "+8" gives 56 and "40" gives 0 * 48 + 40.
        scale = 1f;
        offset = 0f;
        if (v.Length == 0) return false;
        if (v[^1] == '%')
        {
            if (!TryFloat(v[..^1], out float pct) || pct < 0f) return false;
            scale = pct / 100f;
            return true;
        }
        // If only "px" was given, nothing remains and the parse below fails before v[0] is read.
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (!TryFloat(v, out float n)) return false;
        // The sign character decides, not the value: "+8" is relative while "8" is absolute.
        if (v[0] is '+' or '-') offset = n;
        else if (n >= 0f) { scale = 0f; offset = n; }
        else return false;
        return true;
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or one of a few colour names.</summary>
    public static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.White;
        if (v.Length == 0) return false;
        if (v[0] != '#') return TryNamed(v, out color);
        ReadOnlySpan<char> hex = v[1..];
        // More significant digits than 32 bits hold fail here; other wrong lengths, such as "#FF",
        // parse but are turned down by the switch.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint x)) return false;
        switch (hex.Length)
        {
            case 3:
                // One hex digit per channel, divided by 15 so that F reaches 1: "#F80" gives 1,
                // 0.533, 0.
                color = new Color(((x >> 8) & 0xF) / 15f, ((x >> 4) & 0xF) / 15f, (x & 0xF) / 15f);
                return true;
            case 6:
                color = new Color(((x >> 16) & 0xFF) / 255f, ((x >> 8) & 0xFF) / 255f, (x & 0xFF) / 255f);
                return true;
            case 8:
                color = new Color(((x >> 24) & 0xFF) / 255f, ((x >> 16) & 0xFF) / 255f, ((x >> 8) & 0xFF) / 255f, (x & 0xFF) / 255f);
                return true;
            default:
                return false;
        }
    }

    private static bool TryNamed(ReadOnlySpan<char> v, out Color color)
    {
        color = v switch
        {
            _ when v.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when v.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when v.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when v.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when v.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when v.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when v.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.5f, 0f),
            _ when v.Equals("purple", StringComparison.OrdinalIgnoreCase) => new Color(0.63f, 0.13f, 0.94f),
            _ => Color.Clear,
        };
        // Clear doubles as the "no such name" result, so a name added above must not map to it.
        return color != Color.Clear;
    }

    /// <summary>
    /// Parsing can accept "NaN" or "Infinity", which would otherwise end up in a font size.
    /// </summary>
    private static bool TryFloat(ReadOnlySpan<char> v, out float value) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Strips one matching pair of quotes; the length check keeps a lone quote from being cut as
    /// both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && v[0] == v[^1] && v[0] is '"' or '\'' ? v[1..^1] : v;
}
