using System.Globalization;

namespace Zebrino.Engine.Text;

/// <summary>
/// Puts one line of logical text into visual order for left-to-right drawing. This is the
/// part of the Unicode bidirectional algorithm that UI lines need: one paragraph per line,
/// its direction taken from its first strong letter (left-to-right when there is none), the
/// weak and neutral rules (W1-W7, N1-N2), implicit levels (I1-I2), reversal (L2), combining
/// marks kept after their letter (L3) and mirrored brackets (L4). Explicit embedding,
/// override and isolate controls are not interpreted (they count as neutrals).
/// </summary>
public static class BidiLayout
{
    private const int StackLimit = 256;

    /// <summary>The visual order of a plain line, brackets mirrored; no shaping.</summary>
    public static string ToVisual(string logical)
    {
        var levels = new byte[logical.Length];
        var order = new int[logical.Length];
        ResolveLevels(logical, levels);
        VisualOrder(logical, levels, order);
        var visual = new char[logical.Length];
        for (int i = 0; i < order.Length; i++)
            visual[i] = MirrorIfRtl(logical[order[i]], levels[order[i]]);
        return new string(visual);
    }

    /// <summary>True when the first strong letter is right-to-left (digits and punctuation are not strong).</summary>
    public static bool IsRtl(ReadOnlySpan<char> text) => IsRtl(text, skipTags: false);

    /// <summary>As <see cref="IsRtl(ReadOnlySpan{char})"/>; with <paramref name="skipTags"/> the letters of rich-text tags do not count.</summary>
    internal static bool IsRtl(ReadOnlySpan<char> text, bool skipTags)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (skipTags && RichTextTag.TryRead(text, i, out var tag))
            {
                i += tag.Length - 1;
                continue;
            }
            switch (ClassOf(text[i]))
            {
                case BidiClass.L: return false;
                case BidiClass.R or BidiClass.AL: return true;
            }
        }
        return false;
    }

    /// <summary>Resolves the embedding level of every character (0 left-to-right, 1 right-to-left, 2 left-to-right inside right-to-left).</summary>
    public static void ResolveLevels(ReadOnlySpan<char> text, Span<byte> levels)
    {
        int n = text.Length;
        Span<BidiClass> types = n <= StackLimit ? stackalloc BidiClass[n] : new BidiClass[n];
        byte paragraph = (byte)(IsRtl(text) ? 1 : 0);
        var edge = paragraph == 1 ? BidiClass.R : BidiClass.L;

        for (int i = 0; i < n; i++)
            types[i] = ClassOf(text[i]);

        // W1-W3: marks take their letter's class; digits after an Arabic letter are Arabic numbers.
        var previous = edge;
        var lastStrong = edge;
        for (int i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.NSM)
                types[i] = previous;
            previous = types[i];
            switch (types[i])
            {
                case BidiClass.L or BidiClass.R: lastStrong = types[i]; break;
                case BidiClass.AL: lastStrong = BidiClass.AL; types[i] = BidiClass.R; break;
                case BidiClass.EN when lastStrong == BidiClass.AL: types[i] = BidiClass.AN; break;
            }
        }

        // W4: one separator between two numbers of the same kind belongs to them ("1,000", "12:30").
        for (int i = 1; i + 1 < n; i++)
        {
            var before = types[i - 1];
            if (before != types[i + 1])
                continue;
            if ((types[i] == BidiClass.ES && before == BidiClass.EN)
                || (types[i] == BidiClass.CS && before is BidiClass.EN or BidiClass.AN))
                types[i] = before;
        }

        // W5: terminators next to European digits belong to them ("50%", "$5").
        for (int i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET)
                continue;
            int end = i;
            while (end < n && types[end] == BidiClass.ET)
                end++;
            bool touchesNumber = (i > 0 && types[i - 1] == BidiClass.EN) || (end < n && types[end] == BidiClass.EN);
            if (touchesNumber)
                types[i..end].Fill(BidiClass.EN);
            i = end - 1;
        }

        // W6-W7: leftover separators are neutral; European digits in left-to-right text are left-to-right.
        lastStrong = edge;
        for (int i = 0; i < n; i++)
        {
            switch (types[i])
            {
                case BidiClass.ES or BidiClass.ET or BidiClass.CS: types[i] = BidiClass.ON; break;
                case BidiClass.L or BidiClass.R: lastStrong = types[i]; break;
                case BidiClass.EN when lastStrong == BidiClass.L: types[i] = BidiClass.L; break;
            }
        }

        // N1-N2: neutrals between two runs of one direction take it, others the paragraph's.
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i]))
                continue;
            int end = i;
            while (end < n && IsNeutral(types[end]))
                end++;
            var before = i == 0 ? edge : StrongDirection(types[i - 1]);
            var after = end == n ? edge : StrongDirection(types[end]);
            types[i..end].Fill(before == after ? before : edge);
            i = end - 1;
        }

        // I1-I2.
        for (int i = 0; i < n; i++)
        {
            levels[i] = (types[i], paragraph) switch
            {
                (BidiClass.L, 0) => 0,
                (BidiClass.R, 0) => 1,
                (_, 0) => 2,
                (BidiClass.R, _) => 1,
                _ => 2,
            };
        }
    }

    /// <summary>
    /// Fills <paramref name="order"/> with the logical index of each visual position, left to
    /// right. A combining mark on a right-to-left letter stays after it, where a renderer that
    /// draws marks with no advance puts it over the letter.
    /// </summary>
    public static void VisualOrder(ReadOnlySpan<char> text, ReadOnlySpan<byte> levels, Span<int> order)
    {
        int n = text.Length;
        for (int i = 0; i < n; i++)
            order[i] = i;
        for (int level = 2; level >= 1; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (levels[order[i]] < level)
                    continue;
                int end = i;
                while (end < n && levels[order[end]] >= level)
                    end++;
                order[i..end].Reverse();
                i = end;
            }
        }

        for (int i = 0; i < n; i++)
        {
            if ((levels[order[i]] & 1) == 0 || !AttachesToPrevious(text[order[i]]))
                continue;
            int end = i;
            while (end < n && AttachesToPrevious(text[order[end]]) && (levels[order[end]] & 1) == 1)
                end++;
            // Reversed, the marks come before their letter: the letter is right after them.
            if (end < n && order[end] == order[i] - (end - i))
                order[i..(end + 1)].Reverse();
            i = end;
        }
    }

    /// <summary>The bracket facing the other way, for brackets in right-to-left text.</summary>
    public static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB', // « »
        '\u2039' => '\u203A', '\u203A' => '\u2039', // ‹ ›
        _ => c,
    };

    internal static char MirrorIfRtl(char c, byte level) => (level & 1) == 1 ? Mirror(c) : c;

    /// <summary>The direction class of one UTF-16 unit; a low surrogate counts as a mark so pairs stay together.</summary>
    public static BidiClass ClassOf(char c)
    {
        if (c is >= '0' and <= '9')
            return BidiClass.EN;
        if (c < '\u0080')
        {
            return c switch
            {
                _ when char.IsAsciiLetter(c) => BidiClass.L,
                ' ' or '\t' or '\n' or '\r' or '\f' => BidiClass.WS,
                '+' or '-' => BidiClass.ES,
                '#' or '$' or '%' => BidiClass.ET,
                ',' or '.' or ':' or '/' => BidiClass.CS,
                _ => BidiClass.ON,
            };
        }
        if (char.IsLowSurrogate(c))
            return BidiClass.NSM;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return BidiClass.NSM;
        switch (c)
        {
            case >= '\u0660' and <= '\u0669' or '\u066B' or '\u066C': return BidiClass.AN;
            case >= '\u06F0' and <= '\u06F9': return BidiClass.EN;
            case '\u060C' or '\u00A0': return BidiClass.CS;
            case '\u066A' or '\u00A2' or '\u00A3' or '\u00A5' or '\u00B0' or '\u00B1' or '\u20AC' or '\u2030': return BidiClass.ET;
            case '\u2212': return BidiClass.ES;
            case >= '\u0590' and <= '\u05FF' or >= '\uFB1D' and <= '\uFB4F': return BidiClass.R;
            case >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF'
                or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE':
                return BidiClass.AL;
        }
        if (category == UnicodeCategory.SpaceSeparator)
            return BidiClass.WS;
        return char.IsLetterOrDigit(c) || category == UnicodeCategory.SpacingCombiningMark ? BidiClass.L : BidiClass.ON;
    }

    private static bool AttachesToPrevious(char c) => ClassOf(c) == BidiClass.NSM;

    private static bool IsNeutral(BidiClass type) => type is BidiClass.WS or BidiClass.ON;

    // EN and AN count as right-to-left when neutrals look at their neighbours (N1).
    private static BidiClass StrongDirection(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;
}
