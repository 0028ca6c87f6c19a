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
        IReadOnlyCollection<int> latinGlyphs = FontGlyphs.ForLanguages(english: true);
        IReadOnlyCollection<int> otherGlyphs = FontGlyphs.ForLanguages(english: false);
        registry.Register(Latin, FontCatalog.LatinChain, latinGlyphs);
        registry.Register(LatinOutlined, FontCatalog.LatinChain, latinGlyphs);
        registry.Register(Other, FontCatalog.OtherChain, otherGlyphs);
        registry.Register(OtherOutlined, FontCatalog.OtherChain, otherGlyphs);
    }
}
