namespace Zebrino.Engine.Text;

/// <summary>
/// Puts one line of logical text into visual order for left-to-right drawing. This is the
/// part of the Unicode bidirectional algorithm that UI lines need: one paragraph per line,
/// its direction taken from its first strong letter (left-to-right when there is none); the
/// weak rules (W1-W7: numbers, their separators and terminators); bracket pairs taking the
/// direction of what they enclose (N0, for "(Zebrino)" inside Arabic); other neutrals taking
/// the direction of the text around them (N1-N2); implicit levels (I1-I2); reversal (L2);
/// combining marks kept after their letter (L3) and mirrored brackets (L4). Explicit
/// embedding, override and isolate controls are not interpreted (they count as neutrals),
/// and nor are tabs or line breaks: the caller breaks lines first and lays out each one.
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
            visual[i] = BidiCharacters.MirrorIfRtl(logical[order[i]], levels[order[i]]);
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
            switch (BidiCharacters.ClassOf(text[i]))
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
            types[i] = BidiCharacters.ClassOf(text[i]);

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

        ResolveBracketPairs(text, types, edge);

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

    // N0: a pair of brackets takes one direction from what it encloses, so "(Zebrino)" in an
    // Arabic line keeps both brackets on the outside of the Latin word.
    private static void ResolveBracketPairs(ReadOnlySpan<char> text, Span<BidiClass> types, BidiClass edge)
    {
        int n = text.Length;
        Span<int> closer = n <= StackLimit ? stackalloc int[n] : new int[n];
        PairBrackets(text, types, closer);
        for (int open = 0; open < n; open++)
        {
            int close = closer[open];
            if (close < 0)
                continue;
            bool matchesEdge = false, opposite = false;
            for (int i = open + 1; i < close; i++)
            {
                if (IsNeutral(types[i]))
                    continue;
                if (StrongDirection(types[i]) == edge)
                    matchesEdge = true;
                else
                    opposite = true;
            }
            if (!matchesEdge && !opposite)
                continue;
            // Brackets around only opposite text go with it when the text before them does too.
            var direction = edge;
            if (!matchesEdge && StrongBefore(types, open, edge) != edge)
                direction = edge == BidiClass.L ? BidiClass.R : BidiClass.L;
            types[open] = direction;
            types[close] = direction;
        }
    }

    // closer[i] is the index of the bracket that closes the one opening at i, or -1.
    private static void PairBrackets(ReadOnlySpan<char> text, ReadOnlySpan<BidiClass> types, Span<int> closer)
    {
        const int Depth = 63;
        Span<int> openings = stackalloc int[Depth];
        int depth = 0;
        closer.Fill(-1);
        for (int i = 0; i < text.Length; i++)
        {
            if (types[i] != BidiClass.ON)
                continue;
            if (BidiCharacters.IsOpeningBracket(text[i]))
            {
                if (depth == Depth)
                    return; // too deep to be real text: leave the rest unpaired
                openings[depth++] = i;
                continue;
            }
            for (int level = depth - 1; level >= 0; level--)
            {
                if (BidiCharacters.Mirror(text[openings[level]]) == text[i])
                {
                    closer[openings[level]] = i;
                    depth = level;
                    break;
                }
            }
        }
    }

    private static BidiClass StrongBefore(ReadOnlySpan<BidiClass> types, int index, BidiClass edge)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            if (!IsNeutral(types[i]))
                return StrongDirection(types[i]);
        }
        return edge;
    }

    private static bool AttachesToPrevious(char c) => BidiCharacters.ClassOf(c) == BidiClass.NSM;

    private static bool IsNeutral(BidiClass type) => type is BidiClass.WS or BidiClass.ON;

    // EN and AN count as right-to-left when neutrals look at their neighbours (N1).
    private static BidiClass StrongDirection(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;
}
