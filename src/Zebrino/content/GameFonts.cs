using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Persistence;

namespace Zebrino.Content;

/// <summary>
/// The game's font faces: chunky Latin faces for English and wide-coverage faces for every
/// other language, each a chain of font files drawn glyph by glyph from the first that has it.
/// </summary>
public static class GameFonts
{
    public static readonly FontFace Latin = new("Latin");
    public static readonly FontFace LatinOutlined = new("LatinOutlined");
    public static readonly FontFace Other = new("Other");
    public static readonly FontFace OtherOutlined = new("OtherOutlined");

    public static void Assign(FontManager fonts)
    {
        fonts.asset2D_English = Latin;
        fonts.asset2D_English_Outlined = LatinOutlined;
        fonts.asset2D_Other = Other;
        fonts.asset2D_Other_Outlined = OtherOutlined;
        fonts.asset2DDefaultOutlined = LatinOutlined;
        fonts.asset3DDefault = Latin;
    }

    /// <summary>Loads each face with exactly the glyphs the text table needs for the languages it serves.</summary>
    public static void RegisterWith(IFontRegistry registry)
    {
        _latinGlyphs ??= FontGlyphs.ForLanguages(english: true);
        _otherGlyphs ??= FontGlyphs.ForLanguages(english: false);
        IReadOnlyList<string> latin = Files(FontCatalog.English);
        // The "Other" chain leads with the font of the current language's script, so a line is
        // drawn in one style; the backend keeps loaded files, so a language switch is cheap.
        IReadOnlyList<string> other = Files(FontCatalog.ForLanguage(LocMaster.CurrentLanguage));
        registry.Register(Latin, latin, _latinGlyphs);
        registry.Register(LatinOutlined, latin, _latinGlyphs);
        // The wide-coverage faces (thousands of glyphs) are drawn only in the other languages;
        // in English they load on a worker thread while the first frame is drawn.
        if (LocMaster.CurrentLanguage == "en")
        {
            registry.RegisterInBackground(Other, other, _otherGlyphs);
            registry.RegisterInBackground(OtherOutlined, other, _otherGlyphs);
        }
        else
        {
            registry.Register(Other, other, _otherGlyphs);
            registry.Register(OtherOutlined, other, _otherGlyphs);
        }
    }

    private static IReadOnlyCollection<int>? _latinGlyphs, _otherGlyphs;

    private static IReadOnlyList<string> Files(IReadOnlyList<string> names)
    {
        var files = new string[names.Count];
        for (int i = 0; i < names.Count; i++) files[i] = FontCatalog.PathOf(AssetPaths.Root, names[i]);
        return files;
    }
}
