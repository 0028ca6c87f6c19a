namespace Zebrino.Engine.UI;

/// <summary>
/// The icons the UI can show, by id (the number of a <c>&lt;sprite=N&gt;</c> tag and of
/// <see cref="Sprite.IconId"/>) and by name. The game fills it once at start-up; drawing is
/// left to the backend.
/// </summary>
public static class IconSheet
{
    private static readonly Dictionary<int, IconDrawing> ById = new();
    private static readonly Dictionary<string, IconDrawing> ByName = new(StringComparer.Ordinal);

    public static int Count => ById.Count;

    /// <summary>Adds or replaces an icon (same id or name replaces).</summary>
    public static void Register(IconDrawing icon)
    {
        if (ById.TryGetValue(icon.Id, out IconDrawing? old)) ByName.Remove(old.Name);
        ById[icon.Id] = icon;
        ByName[icon.Name] = icon;
    }

    public static bool TryGet(int id, out IconDrawing icon)
    {
        bool found = ById.TryGetValue(id, out IconDrawing? i);
        icon = i!;
        return found;
    }

    public static bool TryGet(string name, out IconDrawing icon)
    {
        bool found = ByName.TryGetValue(name, out IconDrawing? i);
        icon = i!;
        return found;
    }

    /// <summary>The icon a sprite shows: by its id, else by its name.</summary>
    public static bool TryGet(Sprite sprite, out IconDrawing icon) =>
        sprite.IconId >= 0 ? TryGet(sprite.IconId, out icon) : TryGet(sprite.Name, out icon);
}
