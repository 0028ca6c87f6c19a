using Zebrino.Engine.Text;
using Zebrino.Persistence;

namespace Zebrino.Content;

/// <summary>
/// The code points a font face must carry: every character of the text table in the languages
/// the face serves (Arabic as the shaped presentation forms it is drawn with), plus printable
/// ASCII for numbers, names and scores.
/// </summary>
public static class FontGlyphs
{
    public static IReadOnlyCollection<int> ForLanguages(bool english)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (int c in "×•…–—·%+-/:!?¡¿«»“”‘’") set.Add(c);
        foreach (string language in LocMaster.Languages)
        {
            if ((language == "en") != english) continue;
            foreach (string text in LocMaster.GetTexts(language).Values)
            {
                Add(set, text);
                if (RtlText.IsRtl(text))
                    foreach (string line in text.Split('\n')) Add(set, RtlText.Prepare(line));
            }
        }
        return set;
    }

    private static void Add(SortedSet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodePoint(text, ref i);
            if (cp >= 32) set.Add(cp);
        }
    }

    private static int NextCodePoint(string s, ref int i)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(s[i], s[++i]);
        return char.IsSurrogate(s[i]) ? 0xFFFD : s[i];
    }
}
