using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// Children in one row or column with <see cref="Spacing"/> between them. Controlling the
/// size along the line shares the inner length equally; across the line it fills the inner
/// breadth. Without control a child keeps its own size.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool IsVertical { get; }

    protected override Vector2 PreferredSize(List<RectTransform> children, Vector2 ownSize)
    {
        float along = 0f, across = 0f;
        Rect inner = Inner(ownSize);
        for (int i = 0; i < children.Count; i++)
        {
            Vector2 s = ChildSize(children[i], inner, children.Count);
            along += Along(s);
            across = MathF.Max(across, Across(s));
        }
        along += Spacing * MathF.Max(0, children.Count - 1);
        Vector2 pad = new(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        return (IsVertical ? new Vector2(across, along) : new Vector2(along, across)) + pad;
    }

    protected override void Arrange(List<RectTransform> children, Vector2 ownSize)
    {
        Rect inner = Inner(ownSize);
        float total = Spacing * MathF.Max(0, children.Count - 1);
        for (int i = 0; i < children.Count; i++) total += Along(ChildSize(children[i], inner, children.Count));

        Vector2 align = AlignmentFraction();
        float alongFraction = IsVertical ? align.Y : align.X;
        float acrossFraction = IsVertical ? align.X : align.Y;
        float innerAlong = Along(inner.Size), innerAcross = Across(inner.Size);
        float cursor = (innerAlong - total) * alongFraction;
        for (int i = 0; i < children.Count; i++)
        {
            Vector2 s = ChildSize(children[i], inner, children.Count);
            float acrossPos = (innerAcross - Across(s)) * acrossFraction;
            if (IsVertical) Place(children[i], ownSize, Padding.Left + acrossPos, Padding.Top + cursor, s);
            else Place(children[i], ownSize, Padding.Left + cursor, Padding.Top + acrossPos, s);
            cursor += Along(s) + Spacing;
        }
    }

    private Vector2 ChildSize(RectTransform child, Rect inner, int count)
    {
        Vector2 s = SizeOf(child);
        float share = count == 0 ? 0f : MathF.Max(0f, (Along(inner.Size) - Spacing * (count - 1)) / count);
        if (ChildControlWidth) s.X = IsVertical ? inner.Size.X : share;
        if (ChildControlHeight) s.Y = IsVertical ? share : inner.Size.Y;
        return s;
    }

    private float Along(Vector2 v) => IsVertical ? v.Y : v.X;
    private float Across(Vector2 v) => IsVertical ? v.X : v.Y;
}
