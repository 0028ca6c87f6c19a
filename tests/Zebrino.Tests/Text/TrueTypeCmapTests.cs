/*
 * Checks which code points a parsed TrueType character map reports as having a glyph. The segment
 * rules run against a small font assembled in memory, where format 4 holds the low code points and
 * format 12 those above 0xFFFF; neither repeats the other's ranges, so the parser has to use both.
 * A code point mapped to glyph 0 counts as missing, which ties the expected values of the first
 * theory to the numbers in SyntheticFont. The last theory reads real fonts from the repository's
 * assets folder.
 */
using System.Buffers.Binary;
using Zebrino.Engine.Text;
using Zebrino.Tests.Persistence;

namespace Zebrino.Tests.Text;

public class TrueTypeCmapTests
{
    [Theory]
    [InlineData(0x41, true)]     // format 4, delta segment
    [InlineData(0x43, true)]
    [InlineData(0x44, false)]    // between segments
    [InlineData(0x100, true)]    // format 4, glyph array segment
    [InlineData(0x101, false)]   // glyph array holds 0
    [InlineData(0x102, true)]
    [InlineData(0xFFFF, false)]  // closing segment maps to glyph 0
    [InlineData(0x1F601, true)]  // format 12 group
    [InlineData(0x1F603, false)]
    [InlineData(0x20000, false)] // group starting at glyph 0
    [InlineData(0x20001, true)]
    public void ReadsFormat4And12(int codePoint, bool expected)
    {
        TrueTypeCmap cmap = TrueTypeCmap.Parse(SyntheticFont());
        Assert.Equal(expected, cmap.HasGlyph(codePoint));
    }

    [Fact]
    public void RejectsCollectionsAndNonFonts()
    {
        byte[] collection = new byte[16];
        "ttcf"u8.CopyTo(collection);
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(collection));
        // 64 zero bytes are more than the 12-byte font header needs, so this input is not merely
        // too short for one.
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(new byte[64]));
    }

    [Theory]
    [InlineData("CherryBomb-Regular.otf", 'ğ', true)]
    [InlineData("RocknRollOne-Regular.ttf", 'あ', true)]
    [InlineData("RocknRollOne-Regular.ttf", '가', false)]
    [InlineData("BMJUA_ttf.ttf", '가', true)]
    [InlineData("NotoSansCJKsc-Bold.otf", '国', true)]
    [InlineData("NotoSansArabic-Bold.ttf", 'ب', true)]
    [InlineData("NotoSansArabic-Bold.ttf", 'A', false)]
    public void ReadsTheBundledFonts(string file, char c, bool expected)
    {
        TrueTypeCmap cmap = TrueTypeCmap.Load(Path.Combine(RepoAssets.Folder, "fonts", file));
        Assert.Equal(expected, cmap.HasGlyph(c));
    }

    // A font holding only a cmap: a (3,1) format 4 subtable and a (3,10) format 12 subtable.
    private static byte[] SyntheticFont()
    {
        var f4 = new List<ushort>();
        ushort[] ends = { 0x43, 0x102, 0xFFFF }, starts = { 0x41, 0x100, 0xFFFF };
        // Format 4 adds the delta modulo 65536: 0x41 gives glyph 1, 0x43 gives 3, and 0xFFFF + 1
        // wraps to 0. A range offset counts bytes from its own slot, so the 4 skips two slots and
        // lands on the first entry of glyphs.
        ushort[] deltas = { unchecked((ushort)(1 - 0x41)), 0, 1 }, rangeOffsets = { 0, 4, 0 };
        ushort[] glyphs = { 5, 0, 7 };
        // 16 + 24 + 6 = 46 bytes, which must stay twice the final f4.Count because the format 12
        // subtable is placed right after it.
        int length4 = 16 + 8 * ends.Length + 2 * glyphs.Length;
        f4.AddRange(new ushort[] { 4, (ushort)length4, 0, 6, 4, 1, 2 });
        f4.AddRange(ends);
        f4.Add(0);
        f4.AddRange(starts);
        f4.AddRange(deltas);
        f4.AddRange(rangeOffsets);
        f4.AddRange(glyphs);

        // First code point, last code point, first glyph: 0x1F601 gets glyph 11, while 0x20000
        // gets 0 and 0x20001 gets 1.
        uint[][] groups = { new uint[] { 0x1F600, 0x1F602, 10 }, new uint[] { 0x20000, 0x20001, 0 } };
        int length12 = 16 + 12 * groups.Length;

        int cmapStart = 12 + 16;
        // Subtable offsets count from the start of the cmap table, not of the file: 4 + 16 = 20,
        // then 20 + 46 = 66.
        int sub4 = 4 + 8 * 2, sub12 = sub4 + length4;
        var font = new byte[cmapStart + sub12 + length12];
        var s = font.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 1);
        "cmap"u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32BigEndian(s[20..], (uint)cmapStart);
        BinaryPrimitives.WriteUInt32BigEndian(s[24..], (uint)(font.Length - cmapStart));
        var cmap = s[cmapStart..];
        BinaryPrimitives.WriteUInt16BigEndian(cmap[2..], 2);
        WriteRecord(cmap[4..], 3, 1, sub4);
        WriteRecord(cmap[12..], 3, 10, sub12);
        for (int i = 0; i < f4.Count; i++) BinaryPrimitives.WriteUInt16BigEndian(cmap[(sub4 + 2 * i)..], f4[i]);
        var t12 = cmap[sub12..];
        BinaryPrimitives.WriteUInt16BigEndian(t12, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t12[4..], (uint)length12);
        BinaryPrimitives.WriteUInt32BigEndian(t12[12..], (uint)groups.Length);
        for (int g = 0; g < groups.Length; g++)
            for (int k = 0; k < 3; k++)
                BinaryPrimitives.WriteUInt32BigEndian(t12[(16 + 12 * g + 4 * k)..], groups[g][k]);
        return font;
    }

    private static void WriteRecord(Span<byte> at, ushort platform, ushort encoding, int offset)
    {
        BinaryPrimitives.WriteUInt16BigEndian(at, platform);
        BinaryPrimitives.WriteUInt16BigEndian(at[2..], encoding);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)offset);
    }
}
