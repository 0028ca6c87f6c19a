using System.Globalization;

namespace Zebrino.Autoplay;

/// <summary>
/// A run's input: the seed and every frame's pointer, button, keys and delta, as a small text
/// file. The first lines are "zebrino-input 2", "seed S" and "frames N"; then one line per frame
/// "x y button keys delta", followed on frames that have them by the wheel's turn and the typed
/// text (UTF-8, percent-escaped, so it has no spaces), with keys as a hexadecimal bit mask of
/// <see cref="Zebrino.Engine.Key"/>; "*K" stands for K more copies of the line before. Numbers
/// are invariant culture. Files of the first format (no wheel, no typing) still play.
/// </summary>
public sealed class InputRecording
{
    public const string Header = "zebrino-input 2";
    private const string FirstHeader = "zebrino-input 1";

    public int Seed { get; set; }
    public List<InputFrame> Frames { get; } = new();

    public void Save(string path)
    {
        // Replaces an existing file; the dispose at the end of the method flushes the buffered
        // text.
        using var w = new StreamWriter(path);
        Write(w);
    }

    public void Write(TextWriter w)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        w.WriteLine(Header);
        w.WriteLine("seed " + Seed.ToString(c));
        w.WriteLine("frames " + Frames.Count.ToString(c));
        int i = 0;
        while (i < Frames.Count)
        {
            InputFrame f = Frames[i];
            string line = string.Join(' ', f.X.ToString(c), f.Y.ToString(c), f.Pressed ? "1" : "0", f.Keys.ToString("x", c), f.Delta.ToString(c));
            string typed = f.Typed ?? "";
            if (f.Scroll != 0f || typed.Length > 0) line += " " + f.Scroll.ToString(c);
            if (typed.Length > 0) line += " " + Uri.EscapeDataString(typed);
            w.WriteLine(line);
            int same = 0;
            while (i + 1 + same < Frames.Count && Frames[i + 1 + same] == f) same++;
            if (same > 0) w.WriteLine("*" + same.ToString(c));
            i += 1 + same;
        }
    }

    public static InputRecording Load(string path)
    {
        using var r = new StreamReader(path);
        return Read(r);
    }

    /// <summary>Reads a recording; a malformed file fails with the line it broke on.</summary>
    public static InputRecording Read(TextReader r)
    {
        var rec = new InputRecording();
        int lineNo = 0;
        string Line()
        {
            lineNo++;
            return r.ReadLine() ?? throw new FormatException($"input recording ends early (line {lineNo})");
        }
        string header = Line().Trim();
        if (header != Header && header != FirstHeader) throw new FormatException("not an input recording (line 1)");
        rec.Seed = ParseInt(Value(Line(), "seed", lineNo), lineNo);
        int count = ParseInt(Value(Line(), "frames", lineNo), lineNo);
        if (count < 0) throw new FormatException($"negative frame count (line {lineNo})");
        while (rec.Frames.Count < count)
        {
            string line = Line().Trim();
            if (line.StartsWith('*'))
            {
                if (rec.Frames.Count == 0) throw new FormatException($"a repeat before any frame (line {lineNo})");
                int n = ParseInt(line[1..], lineNo);
                if (n < 1 || rec.Frames.Count + n > count) throw new FormatException($"bad repeat count (line {lineNo})");
                InputFrame last = rec.Frames[^1];
                for (int k = 0; k < n; k++) rec.Frames.Add(last);
                continue;
            }
            rec.Frames.Add(ParseFrame(line, lineNo));
        }
        return rec;
    }

    private static InputFrame ParseFrame(string line, int lineNo)
    {
        string[] p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length is < 5 or > 7 || (p[2] != "0" && p[2] != "1")) throw new FormatException($"bad frame (line {lineNo})");
        if (!int.TryParse(p[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int keys))
            throw new FormatException($"bad keys (line {lineNo})");
        float scroll = p.Length > 5 ? ParseFloat(p[5], lineNo) : 0f;
        string typed = p.Length > 6 ? Uri.UnescapeDataString(p[6]) : "";
        return new InputFrame(ParseFloat(p[0], lineNo), ParseFloat(p[1], lineNo), p[2] == "1", keys, ParseFloat(p[4], lineNo), scroll, typed);
    }

    private static string Value(string line, string name, int lineNo)
    {
        string[] p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 2 || p[0] != name) throw new FormatException($"expected '{name} N' (line {lineNo})");
        return p[1];
    }

    /// <summary>
    /// A leading minus parses, which seeds need; the callers check the range of counts themselves.
    /// </summary>
    private static int ParseInt(string s, int lineNo) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException($"bad number '{s}' (line {lineNo})");

    /// <summary>
    /// TryParse accepts "NaN" and turns "1e99" into infinity, so the finite check is what rejects
    /// both.
    /// </summary>
    private static float ParseFloat(string s, int lineNo) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new FormatException($"bad number '{s}' (line {lineNo})");
}
