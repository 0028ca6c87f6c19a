using System.Buffers.Binary;

namespace Zebrino.Engine.Text;

/// <summary>
/// The vertical measures of a font file, as fractions of the pixel size a rasterizer that
/// scales ascent-to-descent to the size (stb_truetype, and so raylib) draws it at: where the
/// baseline sits below the top, and how tall capital letters stand. Faces differ a lot here,
/// so text set in several faces at one size only looks one size once scaled by these.
/// </summary>
public readonly record struct TrueTypeMetrics(float AscentRatio, float CapHeightRatio)
{
    /// <summary>Used when a file cannot be read: typical values of a Latin face.</summary>
    public static readonly TrueTypeMetrics Typical = new(0.8f, 0.62f);

    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            int hhea = TrueTypeCmap.FindTable(font, 0x68686561);
            int head = TrueTypeCmap.FindTable(font, 0x68656164);
            if (hhea < 0 || head < 0) return Typical;
            int ascent = I16(font, hhea + 4), descent = I16(font, hhea + 6);
            int span = ascent - descent;
            int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.Slice(head + 18, 2));
            if (span <= 0 || unitsPerEm <= 0) return Typical;
            // OS/2 version 2 and later carry the cap height; otherwise a common 70 % of the em.
            int os2 = TrueTypeCmap.FindTable(font, 0x4F532F32);
            float cap = unitsPerEm * 0.7f;
            if (os2 >= 0 && BinaryPrimitives.ReadUInt16BigEndian(font.Slice(os2, 2)) >= 2 && os2 + 90 <= font.Length)
            {
                int c = I16(font, os2 + 88);
                // Some faces (Arabic ones) state a Latin cap height far below their letters.
                if (c >= unitsPerEm * 0.6f) cap = c;
            }
            return new TrueTypeMetrics((float)ascent / span, cap / span);
        }
        catch (ArgumentOutOfRangeException)
        {
            return Typical;
        }
    }

    private static int I16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f.Slice(at, 2));
}
