using System.Globalization;

namespace Zebrino.Engine.Text;

/// <summary>
/// The Arabic letters we shape: their presentation forms and, following from which forms
/// exist, their joining type. A letter with an initial form joins both ways, one with only a
/// final form joins to the letter before it, one with neither does not join.
/// </summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';

    private const int First = 0x0600;
    private const int Count = 0x0100;

    // Letter, isolated, final, initial, medial ('\0' = the letter has no such form).
    private static readonly (char Letter, char Isolated, char Final, char Initial, char Medial)[] Rows =
    [
        ('\u0621', '\uFE80', '\0', '\0', '\0'),             // hamza
        ('\u0622', '\uFE81', '\uFE82', '\0', '\0'),         // alef with madda above
        ('\u0623', '\uFE83', '\uFE84', '\0', '\0'),         // alef with hamza above
        ('\u0624', '\uFE85', '\uFE86', '\0', '\0'),         // waw with hamza above
        ('\u0625', '\uFE87', '\uFE88', '\0', '\0'),         // alef with hamza below
        ('\u0626', '\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'), // yeh with hamza above
        ('\u0627', '\uFE8D', '\uFE8E', '\0', '\0'),         // alef
        ('\u0628', '\uFE8F', '\uFE90', '\uFE91', '\uFE92'), // beh
        ('\u0629', '\uFE93', '\uFE94', '\0', '\0'),         // teh marbuta
        ('\u062A', '\uFE95', '\uFE96', '\uFE97', '\uFE98'), // teh
        ('\u062B', '\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'), // theh
        ('\u062C', '\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'), // jeem
        ('\u062D', '\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'), // hah
        ('\u062E', '\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'), // khah
        ('\u062F', '\uFEA9', '\uFEAA', '\0', '\0'),         // dal
        ('\u0630', '\uFEAB', '\uFEAC', '\0', '\0'),         // thal
        ('\u0631', '\uFEAD', '\uFEAE', '\0', '\0'),         // reh
        ('\u0632', '\uFEAF', '\uFEB0', '\0', '\0'),         // zain
        ('\u0633', '\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'), // seen
        ('\u0634', '\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'), // sheen
        ('\u0635', '\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'), // sad
        ('\u0636', '\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'), // dad
        ('\u0637', '\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'), // tah
        ('\u0638', '\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'), // zah
        ('\u0639', '\uFEC9', '\uFECA', '\uFECB', '\uFECC'), // ain
        ('\u063A', '\uFECD', '\uFECE', '\uFECF', '\uFED0'), // ghain
        ('\u0641', '\uFED1', '\uFED2', '\uFED3', '\uFED4'), // feh
        ('\u0642', '\uFED5', '\uFED6', '\uFED7', '\uFED8'), // qaf
        ('\u0643', '\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'), // kaf
        ('\u0644', '\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'), // lam
        ('\u0645', '\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'), // meem
        ('\u0646', '\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'), // noon
        ('\u0647', '\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'), // heh
        ('\u0648', '\uFEED', '\uFEEE', '\0', '\0'),         // waw
        ('\u0649', '\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'), // alef maksura
        ('\u064A', '\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'), // yeh
        ('\u0671', '\uFB50', '\uFB51', '\0', '\0'),         // alef wasla
        ('\u067E', '\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
        ('\u0686', '\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
        ('\u0698', '\uFB8A', '\uFB8B', '\0', '\0'),         // jeh
        ('\u06A9', '\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh
        ('\u06AF', '\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
        ('\u06CC', '\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
    ];

    // Lam followed by one of these alefs becomes one ligature: alef, isolated, final.
    private static readonly (char Alef, char Isolated, char Final)[] LamAlefRows =
    [
        ('\u0622', '\uFEF5', '\uFEF6'), // lam + alef with madda above
        ('\u0623', '\uFEF7', '\uFEF8'), // lam + alef with hamza above
        ('\u0625', '\uFEF9', '\uFEFA'), // lam + alef with hamza below
        ('\u0627', '\uFEFB', '\uFEFC'), // lam + alef
    ];

    // Four forms per code point of the Arabic block, indexed by (letter - First) * 4 + form.
    private static readonly char[] Forms = BuildForms();

    public static JoiningType JoiningTypeOf(char c)
    {
        if (c == Tatweel)
            return JoiningType.Causing;
        if (IsMark(c))
            return JoiningType.Transparent;
        int index = c - First;
        if ((uint)index >= Count || Forms[index * 4] == '\0')
            return JoiningType.NonJoining;
        if (Forms[index * 4 + (int)ArabicForm.Initial] != '\0')
            return JoiningType.Dual;
        return Forms[index * 4 + (int)ArabicForm.Final] != '\0' ? JoiningType.Right : JoiningType.NonJoining;
    }

    /// <summary>The presentation form of a letter from the table; other characters come back as they are.</summary>
    public static char FormOf(char c, ArabicForm form)
    {
        int index = c - First;
        if ((uint)index >= Count)
            return c;
        char shaped = Forms[index * 4 + (int)form];
        return shaped != '\0' ? shaped : c;
    }

    /// <summary>The lam-alef ligature for this alef, or '\0' when the letter is not one of the four alefs.</summary>
    public static char LamAlef(char alef, bool final)
    {
        foreach (var row in LamAlefRows)
        {
            if (row.Alef == alef)
                return final ? row.Final : row.Isolated;
        }
        return '\0';
    }

    /// <summary>
    /// Harakat, the superscript alef and every other combining mark: drawn over a letter,
    /// skipped when looking for the letters it sits between.
    /// </summary>
    public static bool IsMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static char[] BuildForms()
    {
        var forms = new char[Count * 4];
        foreach (var row in Rows)
        {
            int at = (row.Letter - First) * 4;
            forms[at + (int)ArabicForm.Isolated] = row.Isolated;
            forms[at + (int)ArabicForm.Final] = row.Final;
            forms[at + (int)ArabicForm.Initial] = row.Initial;
            forms[at + (int)ArabicForm.Medial] = row.Medial;
        }
        return forms;
    }
}
