using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// Places the active child elements of its object inside its rectangle, every LateUpdate or
/// when <see cref="Rebuild"/> is called. Children are pinned to the group's bottom-left
/// corner and given their position and size outright, whatever anchors they had. With
/// <see cref="FitWidth"/> / <see cref="FitHeight"/> the group resizes itself to its children
/// first (scroll view content).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    protected override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        RectTransform? own = SceneObject.GetComponent<RectTransform>();
        if (own == null) return;
        _children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroying) continue;
            RectTransform? rt = child.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }

        Vector2 needed = PreferredSize(_children, own.GetCanvasRect().Size);
        if (FitWidth || FitHeight)
        {
            Vector2 size = own.GetCanvasRect().Size;
            Vector2 grow = new(FitWidth ? needed.X - size.X : 0f, FitHeight ? needed.Y - size.Y : 0f);
            if (grow != Vector2.Zero) own.SizeDelta += grow;
        }
        Arrange(_children, own.GetCanvasRect().Size);
    }

    /// <summary>The size the group needs for its children, padding included.</summary>
    protected abstract Vector2 PreferredSize(List<RectTransform> children, Vector2 ownSize);

    /// <summary>Places the children in a group of the given size.</summary>
    protected abstract void Arrange(List<RectTransform> children, Vector2 ownSize);

    /// <summary>The inner area left by the padding: origin bottom-left of the group, y up.</summary>
    protected Rect Inner(Vector2 ownSize) =>
        new(new Vector2(Padding.Left, Padding.Bottom),
            Vector2.Max(Vector2.Zero, ownSize - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom)));

    /// <summary>Share of the free room put before the children: x from the left, y from the top.</summary>
    protected Vector2 AlignmentFraction()
    {
        int a = (int)ChildAlignment;
        return new Vector2(a % 3 * 0.5f, a / 3 * 0.5f);
    }

    /// <summary>Puts a child at a rectangle given from the group's top-left corner (x right, y down).</summary>
    protected static void Place(RectTransform child, Vector2 ownSize, float left, float top, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        var bottomLeft = new Vector2(left, ownSize.Y - top - size.Y);
        child.AnchoredPosition = bottomLeft + size * child.Pivot;
    }

    /// <summary>The child's current size, as the group found it.</summary>
    protected static Vector2 SizeOf(RectTransform child) => child.GetCanvasRect().Size;
}
