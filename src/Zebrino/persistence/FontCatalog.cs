namespace Zebrino.Persistence;

/// <summary>
/// The font files under assets/fonts and the order in which the renderer tries them: each
/// glyph is drawn from the first font of the chain that has it. English uses the English face;
/// every other language uses the "Other" face, whose chain leads with the font that suits the
/// language's script, so that a line of text is drawn in one style rather than a patchwork.
/// The outlined styles use the same files (the outline is drawn, not a separate font).
/// </summary>
public static class FontCatalog
{
    /// <summary>Folder of the font files, relative to the assets folder.</summary>
    public const string Folder = "fonts";

    /// <summary>Chunky, bubbly Latin with the full Latin Extended-A set (Turkish ğ ş İ ı included).</summary>
    public const string Latin = "CherryBomb-Regular.otf";
    /// <summary>Rounded Japanese: kana and JIS kanji.</summary>
    public const string Japanese = "RocknRollOne-Regular.ttf";
    /// <summary>Bold sans for Cyrillic (and Greek); Japanese fonts only carry full-width Cyrillic.</summary>
    public const string Cyrillic = "NotoSans-Bold.ttf";
    /// <summary>Chunky Hangul: every modern syllable.</summary>
    public const string Hangul = "BMJUA_ttf.ttf";
    /// <summary>Bold Han (simplified Chinese forms), also the catch-all for CJK.</summary>
    public const string Han = "NotoSansCJKsc-Bold.otf";
    /// <summary>Bold Arabic, with the presentation forms that shaped Arabic text is drawn with.</summary>
    public const string Arabic = "NotoSansArabic-Bold.ttf";

    private static readonly string[] EnglishChain = { Latin, Japanese, Cyrillic, Hangul, Han, Arabic };
    private static readonly string[] OtherChain = EnglishChain;
    private static readonly string[] JapaneseChain = { Japanese, Latin, Han, Cyrillic, Hangul, Arabic };
    private static readonly string[] CyrillicChain = { Cyrillic, Latin, Japanese, Hangul, Han, Arabic };
    // Han leads for Chinese: the Japanese font has many of the same characters in Japanese forms.
    private static readonly string[] ChineseChain = { Han, Latin, Japanese, Cyrillic, Hangul, Arabic };
    private static readonly string[] KoreanChain = { Hangul, Latin, Japanese, Han, Cyrillic, Arabic };
    private static readonly string[] ArabicChain = { Arabic, Latin, Japanese, Cyrillic, Hangul, Han };

    /// <summary>Every bundled font file.</summary>
    public static IReadOnlyList<string> AllFiles { get; } = new[] { Latin, Japanese, Cyrillic, Hangul, Han, Arabic };

    /// <summary>The English face (also used for the English outlined style).</summary>
    public static IReadOnlyList<string> English => EnglishChain;

    /// <summary>The "Other" face for a language without a chain of its own (the Latin-script languages).</summary>
    public static IReadOnlyList<string> Other => OtherChain;

    /// <summary>The chain for a language id of the table: the English face for "en", else its "Other" face.</summary>
    public static IReadOnlyList<string> ForLanguage(string languageId) => languageId switch
    {
        "en" => EnglishChain,
        "ja" => JapaneseChain,
        "Ru" => CyrillicChain,
        "zh-hans" or "zh-hant" => ChineseChain,
        "ko" => KoreanChain,
        "ar" => ArabicChain,
        _ => OtherChain,
    };

    /// <summary>Full path of a font file given the assets folder.</summary>
    public static string PathOf(string assetsFolder, string file) => Path.Combine(assetsFolder, Folder, file);
}
