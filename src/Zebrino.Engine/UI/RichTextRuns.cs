/*
 * Turns marked-up text into a flat list of styled runs in one left-to-right scan. Parse offers
 * each '<' to the tag reader, and Apply passes an accepted tag on to Open or Close or adds a
 * sprite run itself. Style state lives in two stacks (colour, size) and four nesting counters.
 * Pending text is flushed before that state changes, so a run carries the style in force where its
 * characters stood. Runs hold offsets into Source and are only meaningful together with it.
 */
using Zebrino.Engine.Text;

namespace Zebrino.Engine.UI;

/// <summary>
/// The runs of one parsed text (see <see cref="RichText"/> for the markup). Refilled in place
/// by <see cref="Parse"/>, so a label that keeps one parses without allocating once its lists
/// have grown to fit.
/// </summary>
public sealed class RichTextRuns
{
    private readonly List<RichTextRun> _runs = new();
    private readonly List<Color> _colors = new();
    private readonly List<(float Scale, float Offset)> _sizes = new();
    private int _bold, _italic, _strike, _underline;

    /// <summary>The text the runs point into (after right-to-left layout, for labels).</summary>
    public string Source { get; private set; } = "";

    /// <summary>
    /// A live view of the list: the next Parse clears and refills what a holder of it sees.
    /// </summary>
    public IReadOnlyList<RichTextRun> Runs => _runs;
    public int Count => _runs.Count;
    public RichTextRun this[int index] => _runs[index];

    /// <summary>The characters of a text run (empty for a sprite).</summary>
    public ReadOnlySpan<char> TextOf(in RichTextRun run) =>
        run.Kind == RichTextRunKind.Text ? Source.AsSpan(run.Start, run.Length) : ReadOnlySpan<char>.Empty;

    public void Parse(string text)
    {
        Source = text ?? "";
        _runs.Clear();
        _colors.Clear();
        _sizes.Clear();
        // Tags may stay open at the end of a text, so leftover state must be cleared or it would
        // style the next one.
        _bold = _italic = _strike = _underline = 0;

        string s = Source;
        // Start of the text not yet turned into a run; it moves only past accepted tags, so a
        // rejected tag stays in the pending text.
        int textStart = 0;
        for (int i = 0; i < s.Length;)
        {
            if (s[i] == '<' && RichTextTag.TryRead(s, i, out RichTextTag tag) && Apply(s, tag, textStart, i))
            {
                i += tag.Length;
                textStart = i;
            }
            else i++;
        }
        // Emits the tail after the last accepted tag, or the whole text when there was none.
        Flush(textStart, s.Length);
    }

    // Carries out a tag; false when it is not one of ours (it then stays in the text).
    private bool Apply(string s, RichTextTag tag, int textStart, int at)
    {
        ReadOnlySpan<char> name = s.AsSpan(tag.NameStart, tag.NameLength);
        int afterName = tag.NameStart + tag.NameLength;
        // What lies between the name and the tag's last character: for "<size=40>" the name is
        // "size" and this is "=40".
        ReadOnlySpan<char> rest = s.AsSpan(afterName, tag.Start + tag.Length - 1 - afterName);
        switch (tag.Kind)
        {
            case RichTextTagKind.Object:
                // Rejection comes before any flush or state change, so a tag shown as text does
                // not split the run around it.
                if (!RichTextValues.TryInt(RichTextValues.MainValue(rest), out int index) || index < 0) return false;
                bool tinted = RichTextValues.TryInt(RichTextValues.Attribute(rest, "tint"), out int tint) && tint != 0;
                Flush(textStart, at);
                // Takes the style in force but no characters: the length is 0 and the start only
                // records where the tag stood.
                _runs.Add(Style(RichTextRunKind.Sprite, at, 0) with { SpriteIndex = index, SpriteTinted = tinted });
                return true;
            case RichTextTagKind.Open:
                return Open(name, RichTextValues.MainValue(rest), rest.Length, textStart, at);
            default:
                return Close(name, textStart, at);
        }
    }

    private bool Open(ReadOnlySpan<char> name, ReadOnlySpan<char> value, int restLength, int textStart, int at)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!RichTextValues.TryColor(value, out Color c)) return false;
            Flush(textStart, at);
            _colors.Add(c);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!RichTextValues.TrySize(value, out float scale, out float offset)) return false;
            Flush(textStart, at);
            _sizes.Add((scale, offset));
            return true;
        }
        // The style switches take no value.
        if (restLength != 0) return false;
        // A reference to the counter itself, so one name lookup serves both the increment here and
        // the decrement in Close.
        ref int counter = ref Counter(name, out bool known);
        if (!known) return false;
        Flush(textStart, at);
        counter++;
        return true;
    }

    private bool Close(ReadOnlySpan<char> name, int textStart, int at)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            Flush(textStart, at);
            // With nothing open the tag is still accepted, which removes it from the text without
            // touching a style.
            if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            Flush(textStart, at);
            if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1);
            return true;
        }
        ref int counter = ref Counter(name, out bool known);
        if (!known) return false;
        Flush(textStart, at);
        // Held at zero: otherwise "</b><b>x" would count -1, then 0, and x would not be bold.
        if (counter > 0) counter--;
        return true;
    }

    /// <summary>
    /// Gives Counter something to return a reference to for an unknown name; callers check known
    /// before they write.
    /// </summary>
    private int _unknown;

    private ref int Counter(ReadOnlySpan<char> name, out bool known)
    {
        known = true;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) return ref _bold;
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) return ref _italic;
        if (name.Equals("u", StringComparison.OrdinalIgnoreCase)) return ref _underline;
        if (name.Equals("s", StringComparison.OrdinalIgnoreCase) || name.Equals("strikethrough", StringComparison.OrdinalIgnoreCase))
            return ref _strike;
        known = false;
        return ref _unknown;
    }

    private void Flush(int start, int end)
    {
        // Adjacent tags such as "<b><i>" leave no text between them and so add no run.
        if (end > start) _runs.Add(Style(RichTextRunKind.Text, start, end - start));
    }

    private RichTextRun Style(RichTextRunKind kind, int start, int length)
    {
        // The innermost colour and size win outright, without combining: "<size=50%>" inside
        // another "<size=50%>" still gives scale 0.5. White is only a filler, as ResolveColor
        // ignores it when HasColor is false.
        bool hasColor = _colors.Count > 0;
        (float scale, float offset) = _sizes.Count > 0 ? _sizes[^1] : (1f, 0f);
        // Sprite index -1 marks a run without a picture; Apply overwrites it for sprites.
        return new RichTextRun(kind, start, length, hasColor, hasColor ? _colors[^1] : Color.White, scale, offset,
            _bold > 0, _italic > 0, _strike > 0, _underline > 0, -1, false);
    }
}
