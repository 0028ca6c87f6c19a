using System.Text;

namespace Zebrino.Engine.Text;

/// <summary>
/// Separates a tagged line into plain text for shaping and reordering, and puts the tags back
/// into the visual string. A tag that is closed later in the line makes a styled span
/// (<c>&lt;color=..&gt;..&lt;/color&gt;</c>): it is dropped from the plain text, so letters still
/// join across a colour change inside a word, and after reordering the span is opened and
/// closed again around the characters it covered, so the visual string styles the same
/// letters even when the span is reversed or split. Every other tag (a sprite, a span left
/// open at the end of the line, a stray closing tag) stays whole as one neutral character
/// (U+FFFC) that moves as one piece: nothing is lost and no tag is invented. Spans are
/// expected to nest, and each line to open and close its own spans.
/// Reused from one line to the next; not for use from two threads at once.
/// </summary>
internal sealed class RichTextLine
{
    private const char ObjectCharacter = '\uFFFC';

    // A styled span; node 0 is the unstyled root. Ranges point into the source line.
    private readonly record struct StyleSpan(int Parent, int Depth, RichTextTag Open, RichTextTag Close);

    private readonly List<StyleSpan> _spans = [];
    private readonly List<RichTextTag> _tags = [];
    private readonly List<int> _partner = [];
    private readonly List<int> _openTags = [];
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
        _spans.Add(new StyleSpan(-1, 0, default, default));
        _currentSpan = 0;
        EnsureCapacity(line.Length);
        FindTagPairs(line);

        int open = 0;
        int nextTag = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (nextTag == _tags.Count || _tags[nextTag].Start != i)
            {
                Add(line[i], open, -1, 0);
                continue;
            }
            var tag = _tags[nextTag];
            int partner = _partner[nextTag++];
            i += tag.Length - 1;
            if (partner < 0)
                Add(ObjectCharacter, open, tag.Start, tag.Length);
            else if (tag.Kind == RichTextTagKind.Open)
            {
                _spans.Add(new StyleSpan(open, _spans[open].Depth + 1, tag, _tags[partner]));
                open = _spans.Count - 1;
            }
            else
                open = _spans[open].Parent; // pairs nest, so this closes the innermost span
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

    // Pairs each closing tag with the innermost open tag of its name; tags left over, and
    // opening tags inside a pair that they do not close, get no partner.
    private void FindTagPairs(string line)
    {
        _tags.Clear();
        _partner.Clear();
        _openTags.Clear();
        for (int i = 0; i < line.Length; i++)
        {
            if (!RichTextTag.TryRead(line, i, out var tag))
                continue;
            int index = _tags.Count;
            _tags.Add(tag);
            _partner.Add(-1);
            i += tag.Length - 1;
            if (tag.Kind == RichTextTagKind.Open)
                _openTags.Add(index);
            else if (tag.Kind == RichTextTagKind.Close)
            {
                for (int level = _openTags.Count - 1; level >= 0; level--)
                {
                    int opening = _openTags[level];
                    if (SameName(_tags[opening], tag))
                    {
                        _partner[opening] = index;
                        _partner[index] = opening;
                        _openTags.RemoveRange(level, _openTags.Count - level);
                        break;
                    }
                }
            }
        }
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
            var opening = _spans[_path[i]].Open;
            output.Append(_source, opening.Start, opening.Length);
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
        output.Append(_source, closing.Close.Start, closing.Close.Length);
        return closing.Parent;
    }

    private bool SameName(RichTextTag a, RichTextTag b) =>
        _source.AsSpan(a.NameStart, a.NameLength).Equals(_source.AsSpan(b.NameStart, b.NameLength), StringComparison.OrdinalIgnoreCase);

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
