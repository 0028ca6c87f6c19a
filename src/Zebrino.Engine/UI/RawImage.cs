namespace Zebrino.Engine.UI;

/// <summary>
/// A picture that is not a sprite of the UI sheet: a render of a camera (the costume photo),
/// a captured screenshot or a profile photo, named by <see cref="TextureName"/> for the backend.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>What the backend shows: a render target or loaded picture it knows by this name.</summary>
    public string TextureName { get; set; } = "";

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
}
