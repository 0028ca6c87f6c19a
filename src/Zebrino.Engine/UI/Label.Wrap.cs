namespace Zebrino.Engine.UI;

// Word wrapping needs the backend's font widths, so the wrapped runs are made on the first
// draw and kept until the text, the width, the size, the face or the fonts' widths change.
public sealed partial class Label
{
    private static readonly TextWrapper Wrapper = new();
    private readonly RichTextRuns _wrappedRuns = new();
    private string? _wrappedText;
    private float _wrappedWidth = float.NaN, _wrappedSize;
    private FontFace? _wrappedFace;
    private int _wrappedGeneration;
    private ITextMeasurer? _wrappedMeasurer;

    /// <summary>Long lines break to fit the rectangle's width; off keeps each line whole.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>
    /// The runs to draw for a rectangle <paramref name="width"/> canvas units wide: the text
    /// wrapped on its logical lines, then each line laid out right to left where it reads so.
    /// </summary>
    public RichTextRuns GetWrappedRuns(ITextMeasurer measurer, float width)
    {
        if (!WordWrap) return Runs;
        string text = Text ?? "";
        bool same = string.Equals(_wrappedText, text, StringComparison.Ordinal) && _wrappedWidth == width
            && _wrappedSize == FontSize && _wrappedFace == Font
            && ReferenceEquals(_wrappedMeasurer, measurer) && _wrappedGeneration == measurer.Generation;
        if (same) return _wrappedRuns;
        lock (Wrapper) _wrappedRuns.Parse(VisualText(Wrapper.Wrap(text, width, FontSize, Font, measurer)));
        _wrappedText = text;
        _wrappedWidth = width;
        _wrappedSize = FontSize;
        _wrappedFace = Font;
        _wrappedMeasurer = measurer;
        _wrappedGeneration = measurer.Generation;
        return _wrappedRuns;
    }
}
