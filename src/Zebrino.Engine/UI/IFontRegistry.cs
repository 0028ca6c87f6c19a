namespace Zebrino.Engine.UI;

/// <summary>
/// Where the game hands its font chains to the drawing backend: for each face, the font files
/// in fallback order and the code points its texts use (only those glyphs are loaded).
/// </summary>
public interface IFontRegistry
{
    void Register(FontFace face, IReadOnlyList<string> ttfFiles, IReadOnlyCollection<int> codepoints);

    /// <summary>
    /// The same, for a face the first frame does not need: a backend may load it on another
    /// thread and take it in later, waiting for it when text first asks for it.
    /// </summary>
    void RegisterInBackground(FontFace face, IReadOnlyList<string> ttfFiles, IReadOnlyCollection<int> codepoints) =>
        Register(face, ttfFiles, codepoints);
}
