namespace Zebrino.Engine.Text;

/// <summary>
/// Replaces Arabic letters with their contextual presentation forms, so that a renderer that
/// draws one glyph per code point shows connected words. Works on logical (typing) order and
/// on plain text; <see cref="RtlText"/> handles lines with rich-text tags.
/// </summary>
public static class ArabicShaper
{
    /// <summary>
    /// Left in place of the alef that a lam-alef ligature swallowed, so the shaped text keeps
    /// the length and indices of the logical text. A noncharacter: never real text.
    /// </summary>
    internal const char Removed = '\uFFFF';

    /// <summary>The shaped text, in logical order. Text without Arabic letters comes back as the same instance.</summary>
    public static string Shape(string logical)
    {
        if (!ContainsJoiningLetter(logical))
            return logical;
        var shaped = new char[logical.Length];
        Shape(logical, shaped);
        int length = 0;
        foreach (char c in shaped)
        {
            if (c != Removed)
                shaped[length++] = c;
        }
        return new string(shaped, 0, length);
    }

    /// <summary>
    /// Shapes <paramref name="logical"/> into <paramref name="shaped"/> (same length, must not
    /// overlap), marking swallowed alefs with <see cref="Removed"/>.
    /// </summary>
    internal static void Shape(ReadOnlySpan<char> logical, Span<char> shaped)
    {
        int swallowed = -1;
        for (int i = 0; i < logical.Length; i++)
        {
            char c = logical[i];
            if (i == swallowed)
            {
                shaped[i] = Removed;
                continue;
            }
            var type = ArabicLetters.JoiningTypeOf(c);
            if (type is not (JoiningType.Right or JoiningType.Dual))
            {
                shaped[i] = ArabicLetters.FormOf(c, ArabicForm.Isolated); // hamza; anything else stays as it is
                continue;
            }

            bool joinsBefore = NeighbourType(logical, i, -1) is JoiningType.Dual or JoiningType.Causing;
            if (c == ArabicLetters.Lam)
            {
                int next = Neighbour(logical, i, +1);
                char ligature = next < 0 ? '\0' : ArabicLetters.LamAlef(logical[next], joinsBefore);
                if (ligature != '\0')
                {
                    shaped[i] = ligature;
                    swallowed = next;
                    continue;
                }
            }

            bool joinsAfter = type == JoiningType.Dual
                && NeighbourType(logical, i, +1) is JoiningType.Right or JoiningType.Dual or JoiningType.Causing;
            var form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => ArabicForm.Medial,
                (true, false) => ArabicForm.Final,
                (false, true) => ArabicForm.Initial,
                _ => ArabicForm.Isolated,
            };
            shaped[i] = ArabicLetters.FormOf(c, form);
        }
    }

    internal static bool ContainsJoiningLetter(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (ArabicLetters.JoiningTypeOf(c) is JoiningType.Right or JoiningType.Dual)
                return true;
        }
        return false;
    }

    // The nearest character in the given direction that is not a mark, or -1.
    private static int Neighbour(ReadOnlySpan<char> text, int index, int step)
    {
        for (int i = index + step; i >= 0 && i < text.Length; i += step)
        {
            if (ArabicLetters.JoiningTypeOf(text[i]) != JoiningType.Transparent)
                return i;
        }
        return -1;
    }

    private static JoiningType NeighbourType(ReadOnlySpan<char> text, int index, int step)
    {
        int at = Neighbour(text, index, step);
        return at < 0 ? JoiningType.NonJoining : ArabicLetters.JoiningTypeOf(text[at]);
    }
}
