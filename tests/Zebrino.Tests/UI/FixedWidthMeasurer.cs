using Zebrino.Engine.UI;

namespace Zebrino.Tests.UI;

/// <summary>Every code point as wide as the size (combining marks take no room), so widths are easy to count.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public int Calls { get; private set; }

    public int Generation { get; set; }

    public float Advance(FontFace? face, int codePoint, float size)
    {
        Calls++;
        return codePoint is >= 0x064B and <= 0x0652 ? 0f : size;
    }
}
