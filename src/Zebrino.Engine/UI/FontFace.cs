namespace Zebrino.Engine.UI;

/// <summary>
/// A named font chain the backend loaded (e.g. "Latin", "Other"); labels pick one by name, and
/// the backend falls back through the chain's files for glyphs the first file lacks.
/// </summary>
public sealed class FontFace(string name)
{
    public string Name { get; } = name;
    public override string ToString() => Name;
}
