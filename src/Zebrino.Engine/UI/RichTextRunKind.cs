namespace Zebrino.Engine.UI;

/// <summary>What a run of a rich-text label draws.</summary>
public enum RichTextRunKind
{
    /// <summary>Characters of the source text in one style.</summary>
    Text,
    /// <summary>One picture of the rich-text sprite sheet (<c>&lt;sprite=N&gt;</c>).</summary>
    Sprite,
}
