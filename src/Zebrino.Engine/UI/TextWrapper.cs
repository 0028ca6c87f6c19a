using System.Text;
using Zebrino.Engine.Text;

namespace Zebrino.Engine.UI;

/// <summary>
/// Breaks a label's logical text (tags and all, before right-to-left layout) into lines that
/// fit a width. Lines break at spaces, and between characters of scripts written without
/// spaces (Chinese, Japanese); a word longer than the width breaks where it overflows. A
/// styled span that crosses a break is closed at the end of the line and opened again at the
/// start of the next, so every line carries its own spans and lays out on its own.
/// Reuses its buffers; one wrap at a time.
/// </summary>
public sealed class TextWrapper
{
    private readonly List<int> _breaks = new();
    private readonly List<bool> _breakEatsSpace = new();
    private readonly List<RichTextTag> _open = new();
    private readonly List<float> _sizes = new();
    private readonly StringBuilder _out = new();

    /// <summary>
    /// The text with line breaks where lines would overflow <paramref name="maxWidth"/>; the
    /// same instance when nothing needs breaking or the width is not positive.
    /// </summary>
    public string Wrap(string text, float maxWidth, float fontSize, FontFace? face, ITextMeasurer measurer)
    {
        // A rectangle with no width yet (not laid out) would put every letter on a line of its own.
        if (!(maxWidth > 0f)) return text;
        FindBreaks(text, maxWidth, fontSize, face, measurer);
        return _breaks.Count == 0 ? text : Build(text);
    }

    private void FindBreaks(string text, float maxWidth, float fontSize, FontFace? face, ITextMeasurer measurer)
    {
        _breaks.Clear();
        _breakEatsSpace.Clear();
        _sizes.Clear();
        float size = fontSize, line = 0f, sinceBreak = 0f;
        int lastBreak = -1;
        bool lastEats = false;
        char prev = '\n';
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            float w;
            int step;
            if (c == '<' && RichTextTag.TryRead(text, i, out RichTextTag tag))
            {
                step = tag.Length;
                w = 0f;
                ReadOnlySpan<char> name = text.AsSpan(tag.NameStart, tag.NameLength);
                if (tag.Kind == RichTextTagKind.Object) w = size * RichText.SpriteAdvance;
                else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) size = ApplySize(text, tag, fontSize, size);
                if (w == 0f)
                {
                    i += step;
                    continue;
                }
            }
            else if (c == '\n')
            {
                line = sinceBreak = 0f;
                lastBreak = -1;
                prev = c;
                i++;
                continue;
            }
            else
            {
                int cp = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                    ? char.ConvertToUtf32(c, text[i + 1]) : c;
                step = cp > 0xFFFF ? 2 : 1;
                w = measurer.Advance(face, cp, size);
                if (c == ' ')
                {
                    line += w;
                    lastBreak = i;
                    lastEats = true;
                    sinceBreak = 0f;
                    prev = c;
                    i += step;
                    continue;
                }
                if (line > 0f && BreaksBetween(prev, c))
                {
                    lastBreak = i;
                    lastEats = false;
                    sinceBreak = 0f;
                }
            }

            if (line > 0f && line + w > maxWidth)
            {
                if (lastBreak >= 0)
                {
                    _breaks.Add(lastBreak);
                    _breakEatsSpace.Add(lastEats);
                    line = sinceBreak;
                }
                else
                {
                    _breaks.Add(i);
                    _breakEatsSpace.Add(false);
                    line = 0f;
                }
                lastBreak = -1;
                sinceBreak = 0f;
            }
            line += w;
            sinceBreak += w;
            prev = c;
            i += step;
        }
    }

    private float ApplySize(string text, RichTextTag tag, float fontSize, float current)
    {
        if (tag.Kind == RichTextTagKind.Close)
        {
            if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1);
            return _sizes.Count > 0 ? _sizes[^1] : fontSize;
        }
        int afterName = tag.NameStart + tag.NameLength;
        ReadOnlySpan<char> rest = text.AsSpan(afterName, tag.Start + tag.Length - 1 - afterName);
        if (!RichTextValues.TrySize(RichTextValues.MainValue(rest), out float scale, out float offset)) return current;
        float size = fontSize * scale + offset;
        _sizes.Add(size);
        return size;
    }

    private string Build(string text)
    {
        _out.Clear();
        _open.Clear();
        int next = 0;
        for (int i = 0; i < text.Length;)
        {
            if (next < _breaks.Count && _breaks[next] == i)
            {
                for (int k = _open.Count - 1; k >= 0; k--)
                    _out.Append("</").Append(text, _open[k].NameStart, _open[k].NameLength).Append('>');
                _out.Append('\n');
                foreach (RichTextTag t in _open) _out.Append(text, t.Start, t.Length);
                bool eats = _breakEatsSpace[next];
                next++;
                if (eats)
                {
                    i++;
                    continue;
                }
            }
            if (text[i] == '<' && RichTextTag.TryRead(text, i, out RichTextTag tag))
            {
                Track(text, tag);
                _out.Append(text, i, tag.Length);
                i += tag.Length;
                continue;
            }
            // A new paragraph starts without spans: each line of the source opens its own.
            if (text[i] == '\n') _open.Clear();
            _out.Append(text[i]);
            i++;
        }
        return _out.ToString();
    }

    private void Track(string text, RichTextTag tag)
    {
        if (tag.Kind == RichTextTagKind.Object) return;
        ReadOnlySpan<char> name = text.AsSpan(tag.NameStart, tag.NameLength);
        if (tag.Kind == RichTextTagKind.Open)
        {
            _open.Add(tag);
            return;
        }
        for (int k = _open.Count - 1; k >= 0; k--)
        {
            if (!text.AsSpan(_open[k].NameStart, _open[k].NameLength).Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            _open.RemoveAt(k);
            return;
        }
    }

    // Scripts without spaces may break between any two characters, but never before closing
    // punctuation or a small kana, nor after opening punctuation.
    private static bool BreaksBetween(char prev, char next)
    {
        if (!IsSpaceless(prev) && !IsSpaceless(next)) return false;
        if ("、。，．！？）」』】〕ー・…：；%ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ".IndexOf(next) >= 0) return false;
        if ("（「『【〔".IndexOf(prev) >= 0) return false;
        return true;
    }

    private static bool IsSpaceless(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
