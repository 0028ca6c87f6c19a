using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children lay out in a reference resolution that is
/// scaled to the window: the scale matches width or height by <see cref="MatchWidthOrHeight"/>
/// (0 = width, 1 = height), so portrait and landscape windows both read well.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases draw in ascending order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = Screen.Width / ReferenceResolution.X, h = Screen.Height / ReferenceResolution.Y;
            // Blend in log space, as the usual canvas scaler does, so 0.5 treats both axes alike.
            return MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas's own size in reference units (the window divided by the scale).</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);
}
