using System.Buffers.Binary;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Reads which code points a .ttf/.otf file maps to glyphs (its 'cmap' table, formats 4 and 12),
/// so a font chain can send each character to the first file that really draws it instead of
/// trusting a rasterizer's silent blank.
/// </summary>
public static class TrueTypeCmap
{
    /// <summary>The subset of <paramref name="codepoints"/> that <paramref name="ttf"/> has glyphs for; empty when unreadable.</summary>
    public static HashSet<int> Covered(ReadOnlySpan<byte> ttf, IEnumerable<int> codepoints)
    {
        var covered = new HashSet<int>();
        try
        {
            int cmap = FindTable(ttf, "cmap");
            if (cmap < 0) return covered;
            int sub = PickSubtable(ttf, cmap);
            if (sub < 0) return covered;
            foreach (int cp in codepoints)
                if (GlyphIndex(ttf, sub, cp) != 0) covered.Add(cp);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            covered.Clear(); // a truncated file: treat as covering nothing
        }
        return covered;
    }

    private static int FindTable(ReadOnlySpan<byte> f, string tag)
    {
        int count = U16(f, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (f[rec] == tag[0] && f[rec + 1] == tag[1] && f[rec + 2] == tag[2] && f[rec + 3] == tag[3])
                return (int)U32(f, rec + 8);
        }
        return -1;
    }

    // Prefer the full-Unicode table (format 12), then the BMP one (format 4).
    private static int PickSubtable(ReadOnlySpan<byte> f, int cmap)
    {
        int count = U16(f, cmap + 2), best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int sub = cmap + (int)U32(f, rec + 4);
            int format = U16(f, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { best = sub; bestRank = rank; }
        }
        return best;
    }

    private static int GlyphIndex(ReadOnlySpan<byte> f, int sub, int cp)
    {
        int format = U16(f, sub);
        if (format == 12)
        {
            uint groups = U32(f, sub + 12);
            for (uint g = 0; g < groups; g++)
            {
                int rec = sub + 16 + (int)g * 12;
                uint start = U32(f, rec), end = U32(f, rec + 4);
                if (cp >= start && cp <= end) return (int)(U32(f, rec + 8) + (uint)cp - start);
            }
            return 0;
        }
        if (format != 4 || cp > 0xFFFF) return 0;
        int segX2 = U16(f, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            if (cp > U16(f, ends + s)) continue;
            int start = U16(f, starts + s);
            if (cp < start) return 0;
            int delta = U16(f, deltas + s), ro = U16(f, offsets + s);
            if (ro == 0) return (cp + delta) & 0xFFFF;
            int glyph = U16(f, offsets + s + ro + (cp - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
