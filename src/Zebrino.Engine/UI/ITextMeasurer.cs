namespace Zebrino.Engine.UI;

/// <summary>How wide text is: the backend's fonts answer, tests use a fixed-width stand-in.</summary>
public interface ITextMeasurer
{
    /// <summary>How far one code point moves the pen at <paramref name="size"/> (0 for combining marks).</summary>
    float Advance(FontFace? face, int codePoint, float size);

    /// <summary>Changes whenever widths may have changed (a face loaded again for another language), so wrapped text is redone.</summary>
    int Generation { get; }
}
