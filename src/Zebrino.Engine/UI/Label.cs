namespace Zebrino.Engine.UI;

/// <summary>A text element of the UI, drawn inside its <see cref="RectTransform"/>.</summary>
public sealed partial class Label : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public FontFace? Font { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.15f);
}
