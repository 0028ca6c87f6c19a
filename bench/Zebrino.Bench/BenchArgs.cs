/*
 * Splits a bench's command line into names and texts in the constructor, and reads a text as a
 * number, choice or size only when a getter asks for it. A mistyped name therefore fails at once,
 * a bad value only when its getter runs, both with an ArgumentException.
 */
using System.Globalization;

namespace Zebrino.Bench;

/// <summary>The benches' own options: `--name value` pairs (whole numbers, sizes and choices).</summary>
internal sealed class BenchArgs
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public BenchArgs(string[] args, params string[] known)
    {
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // The prefix test comes first, so the slice past the two dashes cannot run off a
            // shorter word.
            if (!a.StartsWith("--", StringComparison.Ordinal) || Array.IndexOf(known, a[2..]) < 0 || i + 1 >= args.Length)
                throw new ArgumentException($"unknown or incomplete option '{a}' (known: {string.Join(", ", Array.ConvertAll(known, k => "--" + k))})");
            // Stepping i here takes the value too, even one starting with dashes; a repeated
            // option keeps its last value.
            _values[a[2..]] = args[++i];
        }
    }

    public int Int(string name, int fallback, int min = 1)
    {
        // The fallback is returned unchecked, even below min.
        if (!_values.TryGetValue(name, out string? text)) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
            throw new ArgumentException($"--{name} wants a whole number of at least {min}, got '{text}'");
        return v;
    }

    /// <summary>One of <paramref name="choices"/>; the first when the option is not given.</summary>
    public string Choice(string name, params string[] choices)
    {
        if (!_values.TryGetValue(name, out string? text)) return choices[0];
        // Case counts in the match.
        if (Array.IndexOf(choices, text) >= 0) return text;
        throw new ArgumentException($"--{name} wants one of {string.Join(", ", choices)}, got '{text}'");
    }

    /// <summary>The option's text, or null when it is not given.</summary>
    public string? Text(string name) => _values.TryGetValue(name, out string? text) ? text : null;

    /// <summary>A `WxH` size such as 1280x720.</summary>
    public (int W, int H) Size(string name, int w, int h)
    {
        if (!_values.TryGetValue(name, out string? text)) return (w, h);
        string[] parts = text.Split('x');
        // Only a lower-case x splits: 1280x720 gives two parts, 1280X720 one and 1x2x3 three, so
        // the last two are refused.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pw)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int ph) && pw > 0 && ph > 0)
            return (pw, ph);
        throw new ArgumentException($"--{name} wants WxH, got '{text}'");
    }
}
