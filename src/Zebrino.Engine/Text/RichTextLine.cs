using System.Text;

namespace Zebrino.Engine.Text;

/// <summary>
/// Separates a tagged line into plain text for shaping and reordering, and puts the tags back
/// into the visual string. Styled spans (<c>&lt;color=..&gt;..&lt;/color&gt;</c>) are dropped from the
/// plain text, so letters still join across a colour change inside a word; after reordering
/// every span is opened and closed again around the characters it covered, so the visual
/// string styles the same letters even when a span is reversed or split. A sprite tag stays
/// a single neutral character (U+FFFC) that moves as one piece.
/// Spans are expected to nest; each line stands alone: a span still open at the end of the
/// line is closed there, and a closing tag with no opening tag in the line is dropped.
/// Reused from one line to the next; not for use from two threads at once.
/// </summary>
internal sealed class RichTextLine
{
    private const char ObjectCharacter = '\uFFFC';

    // A styled span; node 0 is the unstyled root. Ranges point into the source line.
    private readonly record struct StyleSpan(int Parent, int Depth, int TagStart, int TagLength, int NameStart, int NameLength);

    private readonly List<StyleSpan> _spans = [];
    private readonly List<int> _path = [];
    private char[] _plain = new char[64];
    private int[] _spanOf = new int[64];
    private int[] _objectTagStart = new int[64];
    private int[] _objectTagLength = new int[64];
    private int _length;
    private string _source = "";
    private int _currentSpan;

    public ReadOnlySpan<char> Plain => _plain.AsSpan(0, _length);

    public void Parse(string line)
    {
        _source = line;
        _length = 0;
        _spans.Clear();
        _spans.Add(new StyleSpan(-1, 0, 0, 0, 0, 0));
        _currentSpan = 0;
        EnsureCapacity(line.Length);

        int open = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (!RichTextTag.TryRead(line, i, out var tag))
            {
                Add(line[i], open, -1, 0);
                continue;
            }
            i += tag.Length - 1;
            switch (tag.Kind)
            {
                case RichTextTagKind.Object:
                    Add(ObjectCharacter, open, tag.Start, tag.Length);
                    break;
                case RichTextTagKind.Open:
                    _spans.Add(new StyleSpan(open, _spans[open].Depth + 1, tag.Start, tag.Length, tag.NameStart, tag.NameLength));
                    open = _spans.Count - 1;
                    break;
                case RichTextTagKind.Close:
                    int match = FindOpen(open, tag);
                    if (match > 0)
                        open = _spans[match].Parent;
                    break;
            }
        }
    }

    /// <summary>Writes the closing and opening tags needed before the character at this logical index.</summary>
    public void AppendStyleChange(StringBuilder output, int logicalIndex) => MoveTo(output, _spanOf[logicalIndex]);

    /// <summary>Closes whatever spans are still open at the end of the visual line.</summary>
    public void AppendStyleEnd(StringBuilder output) => MoveTo(output, 0);

    /// <summary>Writes the sprite tag that stands at this logical index; false for a plain character.</summary>
    public bool AppendObject(StringBuilder output, int logicalIndex)
    {
        int start = _objectTagStart[logicalIndex];
        if (start < 0)
            return false;
        output.Append(_source, start, _objectTagLength[logicalIndex]);
        return true;
    }

    private void MoveTo(StringBuilder output, int target)
    {
        int from = _currentSpan;
        int to = target;
        _path.Clear();
        // Climb from both ends to the span they share: close on the way up from the
        // current span, remember the way down to the target and open it top-down.
        while (_spans[to].Depth > _spans[from].Depth)
            to = Descend(to);
        while (_spans[from].Depth > _spans[to].Depth)
            from = Close(output, from);
        while (from != to)
        {
            from = Close(output, from);
            to = Descend(to);
        }
        for (int i = _path.Count - 1; i >= 0; i--)
        {
            var opening = _spans[_path[i]];
            output.Append(_source, opening.TagStart, opening.TagLength);
        }
        _currentSpan = target;
    }

    private int Descend(int span)
    {
        _path.Add(span);
        return _spans[span].Parent;
    }

    private int Close(StringBuilder output, int span)
    {
        var closing = _spans[span];
        output.Append("</").Append(_source, closing.NameStart, closing.NameLength).Append('>');
        return closing.Parent;
    }

    // The innermost open span with the closing tag's name, or 0.
    private int FindOpen(int open, RichTextTag closing)
    {
        var name = _source.AsSpan(closing.NameStart, closing.NameLength);
        for (int at = open; at > 0; at = _spans[at].Parent)
        {
            var span = _spans[at];
            if (_source.AsSpan(span.NameStart, span.NameLength).Equals(name, StringComparison.OrdinalIgnoreCase))
                return at;
        }
        return 0;
    }

    private void Add(char c, int span, int objectTagStart, int objectTagLength)
    {
        _plain[_length] = c;
        _spanOf[_length] = span;
        _objectTagStart[_length] = objectTagStart;
        _objectTagLength[_length] = objectTagLength;
        _length++;
    }

    private void EnsureCapacity(int length)
    {
        if (_plain.Length >= length)
            return;
        _plain = new char[length];
        _spanOf = new int[length];
        _objectTagStart = new int[length];
        _objectTagLength = new int[length];
    }
}
