using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// A named picture the backend knows how to draw. The game's icons are drawn procedurally by
/// the backend, so a sprite is only a reference: a name and, for icons, an id. Sprites of the
/// rich-text sheet (<c>&lt;sprite=15&gt;</c>) are looked up by that index.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }

    /// <summary>The procedural icon to draw; -1 when the sprite is resolved by name.</summary>
    public int IconId { get; }

    /// <summary>The size the picture was designed at, in canvas units (for native size and aspect).</summary>
    public Vector2 Size { get; }

    public Sprite(string name, int iconId = -1, Vector2? size = null)
    {
        Name = name;
        IconId = iconId;
        Size = size ?? new Vector2(100, 100);
    }

    /// <summary>Width over height; 1 for a degenerate size.</summary>
    public float Aspect => Size.Y > 0f ? Size.X / Size.Y : 1f;

    public override string ToString() => Name;
}
