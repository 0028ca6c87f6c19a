using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// A rectangle of the UI: a solid rounded panel, or a <see cref="Sprite"/> tinted by
/// <see cref="Graphic.Color"/>. A fill amount below 1 draws only part of it, cut as
/// <see cref="FillMethod"/> says.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture to draw; none draws a solid panel in the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units (solid panels; chunky rounded panels are the house style).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Share of the image drawn, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathx.Clamp01(value);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for each method's values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public bool IsFilled => _fillAmount < 1f;

    /// <summary>The rectangle the picture covers: the drawn rectangle, shrunk to the sprite's aspect when asked.</summary>
    public Rect GetPictureRect()
    {
        RectTransform? rt = RectTransform;
        if (rt == null) return default;
        Rect r = rt.GetDrawnRect();
        if (!PreserveAspect || Sprite == null || r.Size.Y <= 0f) return r;
        float aspect = Sprite.Aspect;
        Vector2 size = r.Size.X / r.Size.Y > aspect
            ? new Vector2(r.Size.Y * aspect, r.Size.Y)
            : new Vector2(r.Size.X, r.Size.X / aspect);
        Vector2 pivot = rt.Pivot;
        return new Rect(r.Min + (r.Size - size) * pivot, size);
    }

    /// <summary>Sets the rectangle's size to the sprite's designed size.</summary>
    public void SetNativeSize()
    {
        RectTransform? rt = RectTransform;
        if (rt == null || Sprite == null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }
}
