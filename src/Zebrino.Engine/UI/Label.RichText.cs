using System.Text;
using Zebrino.Engine.Text;

namespace Zebrino.Engine.UI;

// The label's parsed runs, kept until its text changes, so a label that is drawn every frame
// with the same text parses it once.
public sealed partial class Label
{
    private readonly RichTextRuns _runs = new();
    private string? _parsedText;

    public Label()
    {
        // Text is mostly decoration over the playfield (the score sits mid-screen), so it
        // lets taps through unless asked to catch them.
        RaycastTarget = false;
    }

    /// <summary>
    /// The text as runs to draw left to right: right-to-left lines are laid out in visual
    /// order first, then the tags are read. Parsed again only when <see cref="Text"/> changed.
    /// </summary>
    public RichTextRuns Runs
    {
        get
        {
            string text = Text ?? "";
            if (_parsedText == null || !string.Equals(_parsedText, text, StringComparison.Ordinal))
            {
                _parsedText = text;
                _runs.Parse(VisualText(text));
            }
            return _runs;
        }
    }

    /// <summary>Each line through the right-to-left layout; the same instance when nothing changes.</summary>
    internal static string VisualText(string text)
    {
        if (text.IndexOf('\n') < 0) return RtlText.Prepare(text);
        string[] lines = text.Split('\n');
        bool changed = false;
        for (int i = 0; i < lines.Length; i++)
        {
            string visual = RtlText.Prepare(lines[i]);
            changed |= !ReferenceEquals(visual, lines[i]);
            lines[i] = visual;
        }
        if (!changed) return text;
        var sb = new StringBuilder(text.Length + 8);
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(lines[i]);
        }
        return sb.ToString();
    }
}
