/*
 * Answers whether a font maps a code point to a glyph other than 0, by reducing its cmap table to
 * sorted ranges. Parse checks the header, locates the table and has ReadFormat4 and ReadFormat12
 * append raw ranges from the Unicode subtables to one list. FromRanges sorts and merges that list
 * into two arrays, and HasGlyph's binary search relies on their order.
 */
using System.Buffers.Binary;

namespace Zebrino.Engine.Text;

/// <summary>
/// Which code points a TrueType or OpenType font maps to a glyph, read from its 'cmap' table
/// (Unicode subtables of format 4 and 12). Used to pick, per character, the first font of a
/// fallback chain that can draw it.
/// </summary>
public sealed class TrueTypeCmap
{
    // Sorted, non-overlapping, non-adjacent inclusive ranges of mapped code points.
    private readonly int[] _starts;
    /// <summary>
    /// Parallel to _starts: range i runs from _starts[i] to _ends[i].
    /// </summary>
    private readonly int[] _ends;

    private TrueTypeCmap(int[] starts, int[] ends)
    {
        _starts = starts;
        _ends = ends;
    }

    /// <summary>How many separate runs of mapped code points the font has.</summary>
    public int RangeCount => _starts.Length;

    public static TrueTypeCmap Load(string path) => Parse(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">Not a single-face sfnt font, or no usable cmap.</exception>
    public static TrueTypeCmap Parse(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("font file too short");
        uint version = U32(font, 0);
        if (version == 0x74746366) throw new InvalidDataException("font collections (.ttc) are not supported");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException("not a TrueType or OpenType font");

        int cmap = FindTable(font, 0x636D6170);
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");
        var ranges = new List<(int Start, int End)>();
        int subtables = U16(font, cmap + 2);
        bool found = false;
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            // Platform 3 also carries non-Unicode tables, so its encoding is checked too.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = cmap + (int)U32(font, rec + 4);
            int format = U16(font, sub);
            // Reading goes on after a match, so the result is the union of the usable subtables;
            // FromRanges removes the overlaps.
            if (format == 4) { ReadFormat4(font, sub, ranges); found = true; }
            else if (format == 12) { ReadFormat12(font, sub, ranges); found = true; }
        }
        if (!found) throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
        return FromRanges(ranges);
    }

    /// <summary>The code points of <paramref name="codepoints"/> that the font file has glyphs for.</summary>
    public static HashSet<int> Covered(ReadOnlySpan<byte> font, IEnumerable<int> codepoints)
    {
        // Parses the font on each call; for repeated queries keep a TrueTypeCmap and call
        // HasGlyph.
        TrueTypeCmap cmap = Parse(font);
        var has = new HashSet<int>();
        foreach (int cp in codepoints)
            if (cmap.HasGlyph(cp)) has.Add(cp);
        return has;
    }

    public bool HasGlyph(int codePoint)
    {
        // With ranges 65-90 and 97-122, code point 95 moves lo to 1, then hi to 0, and the loop
        // ends with false. No ranges gives hi = -1 and false at once.
        int lo = 0, hi = _starts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codePoint < _starts[mid]) hi = mid - 1;
            else if (codePoint > _ends[mid]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int sub, List<(int, int)> ranges)
    {
        // The field holds twice the segment count. Four parallel arrays of 16-bit values follow,
        // with one padding value after the end codes, hence the extra 2 in startCodes.
        int segCount = U16(f, sub + 6) / 2;
        int endCodes = sub + 14;
        int startCodes = endCodes + 2 * segCount + 2;
        int deltas = startCodes + 2 * segCount;
        int rangeOffsets = deltas + 2 * segCount;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(f, endCodes + 2 * s), start = U16(f, startCodes + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s);
            int offsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(f, offsetAt);
            // The segment starting at 0xFFFF only marks the end of the list.
            if (start > end || start == 0xFFFF) continue;
            // Glyph 0 means unmapped and splits a segment: 65-70 with a gap at 68 yields 65-67 and
            // 69-70.
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, so offsetAt is
                    // the base.
                    int at = offsetAt + rangeOffset + 2 * (c - start);
                    // A lookup past the end of the file counts as unmapped instead of throwing.
                    glyph = at + 2 <= f.Length ? U16(f, at) : 0;
                    // A stored 0 must stay 0; adding the delta would make a missing glyph look
                    // mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) { if (runStart < 0) runStart = c; }
                else if (runStart >= 0) { ranges.Add((runStart, c - 1)); runStart = -1; }
            }
            if (runStart >= 0) ranges.Add((runStart, end));
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int sub, List<(int, int)> ranges)
    {
        int groups = (int)U32(f, sub + 12);
        for (int g = 0; g < groups; g++)
        {
            int at = sub + 16 + 12 * g;
            int start = (int)U32(f, at), end = (int)U32(f, at + 4);
            uint firstGlyph = U32(f, at + 8);
            // Glyph numbers rise by one along a group. A group 32-32 starting at glyph 0 becomes
            // 33-32 and is dropped by the next check.
            if (firstGlyph == 0) start++; // only the first code point of a group can hit glyph 0
            if (start <= end) ranges.Add((start, end));
        }
    }

    private static TrueTypeCmap FromRanges(List<(int Start, int End)> ranges)
    {
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        var starts = new List<int>();
        var ends = new List<int>();
        foreach (var (start, end) in ranges)
        {
            // Relies on the sort by start. The + 1 also joins neighbours: 65-90 and 91-95 become
            // 65-95, while 70-80 after 65-90 changes nothing.
            if (ends.Count > 0 && start <= ends[^1] + 1)
            {
                if (end > ends[^1]) ends[^1] = end;
                continue;
            }
            starts.Add(start);
            ends.Add(end);
        }
        return new TrueTypeCmap(starts.ToArray(), ends.ToArray());
    }

    /// <summary>
    /// Returns the table's offset from the start of the file, or -1 when absent. Records are 16
    /// bytes each, after the 12-byte header, with the offset at byte 8.
    /// </summary>
    internal static int FindTable(ReadOnlySpan<byte> f, uint tag)
    {
        int count = U16(f, 4);
        for (int t = 0; t < count; t++)
        {
            int rec = 12 + 16 * t;
            if (U32(f, rec) == tag) return (int)U32(f, rec + 8);
        }
        return -1;
    }

    /// <summary>
    /// Font numbers are big-endian. Slice throws ArgumentOutOfRangeException when a read leaves the
    /// data, so a truncated font can fail with that instead of InvalidDataException.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
}
