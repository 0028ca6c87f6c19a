namespace Zebrino.Engine.Text;

/// <summary>
/// One rich-text tag of a label line: <c>&lt;b&gt;</c>, <c>&lt;color=#FF0000&gt;</c>,
/// <c>&lt;/color&gt;</c> or the self-contained <c>&lt;sprite=15&gt;</c>. A '&lt;' that does not
/// start such a tag ("&lt; 5", "a&lt;b" without a closing '&gt;') is plain text.
/// </summary>
internal readonly record struct RichTextTag(int Start, int Length, int NameStart, int NameLength, RichTextTagKind Kind)
{
    /// <summary>Reads the tag that starts at <paramref name="index"/>, if one does.</summary>
    public static bool TryRead(ReadOnlySpan<char> text, int index, out RichTextTag tag)
    {
        tag = default;
        if (index >= text.Length || text[index] != '<')
            return false;
        int at = index + 1;
        bool closing = at < text.Length && text[at] == '/';
        if (closing)
            at++;
        int nameStart = at;
        while (at < text.Length && char.IsAsciiLetter(text[at]))
            at++;
        int nameLength = at - nameStart;
        if (nameLength == 0 || at >= text.Length)
            return false;
        if (text[at] is '=' or ' ' && !closing)
        {
            while (at < text.Length && text[at] is not ('>' or '<' or '\n' or '\r'))
                at++;
        }
        if (at >= text.Length || text[at] != '>')
            return false;

        var kind = closing ? RichTextTagKind.Close
            : text.Slice(nameStart, nameLength).Equals("sprite", StringComparison.OrdinalIgnoreCase) ? RichTextTagKind.Object
            : RichTextTagKind.Open;
        tag = new RichTextTag(index, at + 1 - index, nameStart, nameLength, kind);
        return true;
    }
}
