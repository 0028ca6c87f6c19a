using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units with y up: anchors
/// (fractions of the parent), a pivot (fraction of itself), a position of the pivot relative
/// to the anchors, and a size added to the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in canvas units (origin bottom-left of the canvas).</summary>
    public Rect GetCanvasRect()
    {
        Rect parent = ParentRect();
        Vector2 aMin = parent.Min + parent.Size * AnchorMin;
        Vector2 aMax = parent.Min + parent.Size * AnchorMax;
        Vector2 size = aMax - aMin + SizeDelta;
        Vector2 anchorRef = aMin + (aMax - aMin) * Pivot;
        Vector2 pivotPos = anchorRef + AnchoredPosition;
        Vector2 min = pivotPos - size * Pivot;
        return new Rect(min, size);
    }

    /// <summary>Stretches to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>
    /// The rectangle as drawn and hit: the layout rectangle scaled about its pivot by this
    /// element's local scale and then by every enclosing element's (pop-ins and pulses scale
    /// elements without moving their layout). Rotation is not taken into account.
    /// </summary>
    public Rect GetDrawnRect()
    {
        Rect r = GetCanvasRect();
        Vector2 min = r.Min, max = r.Max;
        for (RectTransform? t = this; t != null; t = t.ParentRectTransform)
        {
            Vector3 s3 = t.Transform.LocalScale;
            if (s3.X == 1f && s3.Y == 1f) continue;
            var s = new Vector2(s3.X, s3.Y);
            Rect own = t == this ? r : t.GetCanvasRect();
            Vector2 p = own.Min + own.Size * t.Pivot;
            min = p + (min - p) * s;
            max = p + (max - p) * s;
        }
        Vector2 lo = Vector2.Min(min, max);
        return new Rect(lo, Vector2.Max(min, max) - lo);
    }

    /// <summary>Where the pivot sits, in canvas units; setting it moves the element there.</summary>
    /// <summary>
    /// The element's turn in the screen's plane, in degrees anticlockwise, read from its
    /// transform's rotation about the view axis. The UI draws the element and everything under
    /// it turned by this much about its pivot (a card tossed on the table); pointer hits ignore it.
    /// </summary>
    public float Tilt
    {
        get
        {
            System.Numerics.Quaternion q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        }
        set => Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector2 PivotCanvasPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The point the anchored position is measured from: the anchors' span at the pivot's fraction.</summary>
    private Vector2 AnchorReference()
    {
        Rect parent = ParentRect();
        Vector2 aMin = parent.Min + parent.Size * AnchorMin;
        Vector2 aMax = parent.Min + parent.Size * AnchorMax;
        return aMin + (aMax - aMin) * Pivot;
    }

    /// <summary>The enclosing element, or null under a canvas (or nothing).</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    private Rect ParentRect()
    {
        Transform? p = Transform.Parent;
        if (p == null) return new Rect(Vector2.Zero, Vector2.Zero);
        RectTransform? pr = p.SceneObject.GetComponent<RectTransform>();
        if (pr != null) return pr.GetCanvasRect();
        Canvas? c = p.SceneObject.GetComponent<Canvas>();
        return c != null ? new Rect(Vector2.Zero, c.Size) : new Rect(Vector2.Zero, Vector2.Zero);
    }
}
