/*
 * Builds tiny font files in memory and checks which of the asked code points TrueTypeCmap.Covered
 * reports. Format4 and Format12 each write a character map subtable, Font wraps it in the file and
 * table headers, and U16 and U32 append numbers high byte first, as TrueType requires.
 */
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

public class TrueTypeCmapTests
{
    // A font file holding only a 'cmap' table with one Windows Unicode subtable.
    private static byte[] Font(int encoding, byte[] subtable)
    {
        // The file header takes 12 bytes and the single directory entry 16, so the table starts at
        // offset 28. Its own header takes another 12, which is both the subtable's offset and the
        // extra in the table length.
        var f = new List<byte>();
        f.AddRange("\0\u0001\0\0"u8.ToArray()); U16(f, 1); U16(f, 16); U16(f, 0); U16(f, 0);
        f.AddRange("cmap"u8.ToArray()); U32(f, 0); U32(f, 28); U32(f, (uint)(12 + subtable.Length));
        U16(f, 0); U16(f, 1); U16(f, 3); U16(f, (ushort)encoding); U32(f, 12);
        f.AddRange(subtable);
        return f.ToArray();
    }

    private static byte[] Format4()
    {
        // Segments: A..C straight by delta (glyphs 1..3); U+0600..0601 through the glyph array (5, missing); the 0xFFFF end.
        var t = new List<byte>();
        ushort[] ends = { 0x43, 0x601, 0xFFFF }, starts = { 0x41, 0x600, 0xFFFF };
        // The delta is added modulo 65536: 0x41 gives glyph 1, and 0xFFFF + 1 wraps to 0, the
        // missing glyph. The range offset of 4 counts bytes from its own slot, past itself and the
        // last offset, to the 5.
        short[] deltas = { 1 - 0x41, 0, 1 };
        ushort[] rangeOffsets = { 0, 4, 0 };
        U16(t, 4); U16(t, 0); U16(t, 0); U16(t, 6); U16(t, 4); U16(t, 1); U16(t, 2);
        foreach (ushort e in ends) U16(t, e);
        U16(t, 0);
        foreach (ushort s in starts) U16(t, s);
        foreach (short d in deltas) U16(t, (ushort)d);
        foreach (ushort r in rangeOffsets) U16(t, r);
        U16(t, 5); U16(t, 0);
        return t.ToArray();
    }

    private static byte[] Format12()
    {
        // The 16-byte header and one 12-byte group make the length of 28. The group maps
        // 0x1F600..0x1F602 to glyphs 10..12.
        var t = new List<byte>();
        U16(t, 12); U16(t, 0); U32(t, 28); U32(t, 0); U32(t, 1);
        U32(t, 0x1F600); U32(t, 0x1F602); U32(t, 10);
        return t.ToArray();
    }

    [Fact]
    public void ReadsTheBasicPlaneTable()
    {
        HashSet<int> has = TrueTypeCmap.Covered(Font(1, Format4()), new[] { 0x41, 0x42, 0x43, 0x44, 0x600, 0x601, 0x1F600 });
        Assert.Equal(new HashSet<int> { 0x41, 0x42, 0x43, 0x600 }, has);
    }

    [Fact]
    public void ReadsTheFullUnicodeTable()
    {
        HashSet<int> has = TrueTypeCmap.Covered(Font(10, Format12()), new[] { 0x1F5FF, 0x1F600, 0x1F602, 0x1F603, 0x41 });
        Assert.Equal(new HashSet<int> { 0x1F600, 0x1F602 }, has);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(40)]
    public void TruncatedFilesCoverNothing(int length)
    {
        // The cuts leave nothing at all, end inside the directory entry (bytes 12 to 27), or stop
        // at byte 40, just where the subtable would begin.
        byte[] font = Font(1, Format4())[..length];
        Assert.Empty(TrueTypeCmap.Covered(font, new[] { 0x41 }));
    }

    private static void U16(List<byte> b, ushort v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
    private static void U32(List<byte> b, uint v) { U16(b, (ushort)(v >> 16)); U16(b, (ushort)v); }
}
