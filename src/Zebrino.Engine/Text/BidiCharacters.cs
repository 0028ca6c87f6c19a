/*
 * Classifies single UTF-16 units by direction and swaps facing brackets, using fixed ranges and
 * the Unicode category and keeping no state. BidiLayout resolves levels from ClassOf and pairs
 * brackets with Mirror; once levels are known, MirrorIfRtl picks the character to draw.
 */
using System.Globalization;

namespace Zebrino.Engine.Text;

/// <summary>Per-character facts for <see cref="BidiLayout"/>: direction class, mirrored brackets.</summary>
public static class BidiCharacters
{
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

    /// <summary>
    /// Odd levels run right to left: at level 1 '(' becomes ')', at 0 or 2 it stays.
    /// </summary>
    internal static char MirrorIfRtl(char c, byte level) => (level & 1) == 1 ? Mirror(c) : c;

    /// <summary>True for the brackets that pair up around the text between them.</summary>
    internal static bool IsOpeningBracket(char c) => c is '(' or '[' or '{';

    /// <summary>The direction class of one UTF-16 unit; a low surrogate counts as a mark so pairs stay together.</summary>
    public static BidiClass ClassOf(char c)
    {
        if (c is >= '0' and <= '9')
            return BidiClass.EN;
        if (c < '\u0080')
        {
            // Brackets must come out as ON here, because BidiLayout pairs only characters of that
            // class.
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
        // The high surrogate ends up as ON and the low one copies it; VisualOrder then restores
        // high-low order after a reversal.
        if (char.IsLowSurrogate(c))
            return BidiClass.NSM;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        // Has to precede the block ranges below: the Arabic mark U+064E lies inside U+0600-U+06FF
        // and would otherwise count as a letter.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return BidiClass.NSM;
        switch (c)
        {
            // Digits and signs come before the wide Arabic range that contains them, so U+0665
            // gives AN, not AL.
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
}
