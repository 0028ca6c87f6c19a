namespace Zebrino.Engine.UI;

/// <summary>
/// Something the UI draws inside its <see cref="RectTransform"/>: an image or a label. It
/// carries the authored colour, the tint a button lays over it for its current state, and
/// whether it catches the pointer. The backend draws <see cref="DrawColor"/>.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the pointer stops here: the UI event system counts it as a hit.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// The tint of the button state (normal, hovered, pressed, disabled). Kept apart from
    /// <see cref="Color"/> so a colour tween and a button never fight over one value.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    /// <summary>The colour to draw: colour × state tint, its alpha faded by every canvas group above.</summary>
    public Color DrawColor
    {
        get
        {
            Color c = Color * StateTint;
            return c with { A = c.A * CanvasGroup.AlphaOf(SceneObject) };
        }
    }

    /// <summary>True when the pointer at this canvas point hits the graphic's drawn rectangle.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint)
    {
        RectTransform? rt = RectTransform;
        return rt != null && rt.GetDrawnRect().Contains(canvasPoint);
    }
}
