namespace Zebrino.Engine.UI;

/// <summary>
/// Reads the label markup the game writes: <c>&lt;color=#RRGGBB[AA]&gt;</c> (or a colour
/// name), <c>&lt;size=40&gt;</c> / <c>&lt;size=150%&gt;</c> / <c>&lt;size=+8&gt;</c>,
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;s&gt;</c> and the inline icon
/// <c>&lt;sprite=N&gt;</c> (with <c>tint=1</c> it takes the text colour). Anything else that
/// looks like a tag, and a '&lt;' without its '&gt;', is shown as text, so a typo never eats
/// letters. A style left open runs to the end of the text; a stray closing tag is dropped.
/// </summary>
public static class RichText
{
    /// <summary>Height of an inline sprite, in multiples of the run's font size.</summary>
    public const float SpriteSize = 1.15f;

    /// <summary>How far an inline sprite moves the pen, in multiples of the run's font size.</summary>
    public const float SpriteAdvance = 1.3f;

    /// <summary>Parses into a new set of runs (for one-off use; labels keep and refill their own).</summary>
    public static RichTextRuns Parse(string text)
    {
        var runs = new RichTextRuns();
        runs.Parse(text);
        return runs;
    }
}
