namespace Zebrino.Engine.Text;

/// <summary>What a rich-text tag does to the text around it.</summary>
internal enum RichTextTagKind
{
    /// <summary>Starts a styled span (colour, size, bold, ...).</summary>
    Open,
    /// <summary>Ends the innermost open span of the same name.</summary>
    Close,
    /// <summary>Stands for a drawn object of its own, like a sprite: a neutral character for layout.</summary>
    Object,
}
