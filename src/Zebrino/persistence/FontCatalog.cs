namespace Zebrino.Persistence;

/// <summary>
/// The font files under assets/fonts and the order in which the renderer tries them: each
/// glyph is drawn from the first font of the chain that has it. English uses the English face;
/// every other language uses the "Other" face, whose chain leads with the font that suits the
/// language's script so that a line of text is not a patchwork of styles. The outlined styles
/// use the same files (the outline is drawn, not a separate font).
/// </summary>
public static class FontCatalog
{
    /// <summary>Folder of the font files, relative to the assets folder.</summary>
    public const string Folder = "fonts";

    /// <summary>Chunky rounded face: Latin-1, basic Cyrillic, Greek, kana and JIS kanji.</summary>
    public const string Rounded = "RocknRollOne-Regular.ttf";
    /// <summary>Bubbly face with the full Latin Extended-A set (Turkish ğ ş İ).</summary>
    public const string LatinExtended = "CherryBomb-Regular.otf";
    /// <summary>Chunky Hangul face.</summary>
    public const string Hangul = "BMJUA_ttf.ttf";
    /// <summary>Bold Han face (simplified Chinese forms), also the catch-all for CJK.</summary>
    public const string Han = "NotoSansCJKsc-Bold.otf";
    /// <summary>Bold Arabic face, with the presentation forms that shaped Arabic text uses.</summary>
    public const string Arabic = "NotoSansArabic-Bold.ttf";

    private static readonly string[] EnglishChain = { Rounded, LatinExtended, Hangul, Han, Arabic };
    private static readonly string[] OtherChain = { Rounded, LatinExtended, Hangul, Han, Arabic };
    private static readonly string[] TurkishChain = { LatinExtended, Rounded, Hangul, Han, Arabic };
    private static readonly string[] ChineseChain = { Han, Rounded, LatinExtended, Hangul, Arabic };
    private static readonly string[] KoreanChain = { Hangul, Rounded, LatinExtended, Han, Arabic };
    private static readonly string[] ArabicChain = { Arabic, Rounded, LatinExtended, Hangul, Han };

    /// <summary>Every bundled font file.</summary>
    public static IReadOnlyList<string> AllFiles { get; } = new[] { Rounded, LatinExtended, Hangul, Han, Arabic };

    /// <summary>The English face (also used for the English outlined style).</summary>
    public static IReadOnlyList<string> English => EnglishChain;

    /// <summary>The "Other" face for a language without a chain of its own.</summary>
    public static IReadOnlyList<string> Other => OtherChain;

    /// <summary>The chain for a language id of the table: English for "en", else its "Other" face.</summary>
    public static IReadOnlyList<string> ForLanguage(string languageId) => languageId switch
    {
        "en" => EnglishChain,
        "tu" => TurkishChain,
        "zh-hans" or "zh-hant" => ChineseChain,
        "ko" => KoreanChain,
        "ar" => ArabicChain,
        _ => OtherChain,
    };

    /// <summary>Full path of a font file given the assets folder.</summary>
    public static string PathOf(string assetsFolder, string file) => Path.Combine(assetsFolder, Folder, file);
}
