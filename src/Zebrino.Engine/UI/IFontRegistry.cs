namespace Zebrino.Engine.UI;

/// <summary>
/// Where the game hands its font chains to the drawing backend: for each face, the font files
/// in fallback order and the code points its texts use (only those glyphs are loaded).
/// </summary>
public interface IFontRegistry
{
    void Register(FontFace face, IReadOnlyList<string> ttfFiles, IReadOnlyCollection<int> codepoints);
}
