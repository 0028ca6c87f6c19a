using System.Text;

namespace Zebrino.Engine.Text;

/// <summary>
/// Turns one logical line of label text into the string to draw left to right: Arabic letters
/// shaped, the line in visual order, brackets in right-to-left text mirrored. The line may
/// carry rich-text tags; they survive as whole tags (see <see cref="RichTextLine"/>). Lines
/// without right-to-left letters or Arabic-Indic digits come back as the same instance.
/// Results are kept in a bounded cache, so a label that redraws the same text every frame
/// allocates nothing. Pass each line once: the result is visual, and laying it out again
/// would reverse it back.
/// </summary>
public static class RtlText
{
    internal const int CacheCapacity = 512;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, string> Cache = new(CacheCapacity, StringComparer.Ordinal);
    // Keys in the order they were added; the oldest one is dropped to make room.
    private static readonly string?[] Arrival = new string?[CacheCapacity];
    private static int _nextArrival;

    private static readonly RichTextLine Line = new();
    private static readonly StringBuilder Output = new();
    private static char[] _shaped = new char[64];
    private static byte[] _levels = new byte[64];
    private static int[] _order = new int[64];

    /// <summary>The visual string for one line (break lines before calling: each line is laid out on its own).</summary>
    public static string Prepare(string logicalLine)
    {
        if (!NeedsLayout(logicalLine))
            return logicalLine;
        lock (Gate)
        {
            if (Cache.TryGetValue(logicalLine, out var cached))
                return cached;
            string visual = Layout(logicalLine);
            Remember(logicalLine, visual);
            return visual;
        }
    }

    /// <summary>True when the line reads right to left: its first strong letter, outside tags, is Arabic or Hebrew.</summary>
    public static bool IsRtl(string text) => BidiLayout.IsRtl(text, skipTags: true);

    internal static int CachedCount
    {
        get { lock (Gate) return Cache.Count; }
    }

    internal static void ClearCache()
    {
        lock (Gate)
        {
            Cache.Clear();
            Array.Clear(Arrival);
            _nextArrival = 0;
        }
    }

    private static string Layout(string logicalLine)
    {
        Line.Parse(logicalLine);
        int n = Line.Plain.Length;
        Grow(ref _shaped, n);
        Grow(ref _levels, n);
        Grow(ref _order, n);
        var shaped = _shaped.AsSpan(0, n);
        var levels = _levels.AsSpan(0, n);
        var order = _order.AsSpan(0, n);

        ArabicShaper.Shape(Line.Plain, shaped);
        BidiLayout.ResolveLevels(Line.Plain, levels);
        BidiLayout.VisualOrder(Line.Plain, levels, order);

        Output.Clear();
        foreach (int at in order)
        {
            if (shaped[at] == ArabicShaper.Removed)
                continue;
            Line.AppendStyleChange(Output, at);
            if (!Line.AppendObject(Output, at))
                Output.Append(BidiCharacters.MirrorIfRtl(shaped[at], levels[at]));
        }
        Line.AppendStyleEnd(Output);
        return Output.ToString();
    }

    private static void Remember(string key, string visual)
    {
        string? oldest = Arrival[_nextArrival];
        if (oldest != null)
            Cache.Remove(oldest);
        Arrival[_nextArrival] = key;
        _nextArrival = (_nextArrival + 1) % CacheCapacity;
        Cache[key] = visual;
    }

    // Right-to-left letters, or Arabic-Indic digits (which read right to left as a group even in a Latin line).
    private static bool NeedsLayout(string text)
    {
        foreach (char c in text)
        {
            if (c >= '\u0590' && BidiCharacters.ClassOf(c) is BidiClass.R or BidiClass.AL or BidiClass.AN)
                return true;
        }
        return false;
    }

    private static void Grow<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new T[Math.Max(length, buffer.Length * 2)];
    }
}
