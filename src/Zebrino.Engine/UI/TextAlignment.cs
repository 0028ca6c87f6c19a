namespace Zebrino.Engine.UI;

/// <summary>Horizontal placement of text lines inside a label's rectangle.</summary>
public enum TextAlignment { Left, Center, Right }
