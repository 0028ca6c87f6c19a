namespace Zebrino.Engine;

/// <summary>A named piece of authored text (the localization table is one).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;

    public static TextAsset Load(string path) => new(Path.GetFileName(path), File.ReadAllText(path));
}
