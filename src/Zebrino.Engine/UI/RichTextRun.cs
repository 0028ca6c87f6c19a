namespace Zebrino.Engine.UI;

/// <summary>
/// One piece of a parsed label in one style. Text runs point into the parsed string
/// (<see cref="Start"/>, <see cref="Length"/>) instead of copying it. A size tag is kept as
/// a scale and an offset of the label's own size, so the run fits any font size.
/// </summary>
public readonly record struct RichTextRun(
    RichTextRunKind Kind,
    int Start,
    int Length,
    bool HasColor,
    Color Color,
    float SizeScale,
    float SizeOffset,
    bool Bold,
    bool Italic,
    bool Strikethrough,
    bool Underline,
    int SpriteIndex,
    bool SpriteTinted)
{
    /// <summary>The run's font size for a label of <paramref name="labelFontSize"/>.</summary>
    public float ResolveSize(float labelFontSize) => labelFontSize * SizeScale + SizeOffset;

    /// <summary>The run's colour, or the label's when no colour tag covers it.</summary>
    public Color ResolveColor(Color labelColor) => HasColor ? Color with { A = Color.A * labelColor.A } : labelColor;
}
