/*
 * Turns an icon's parts, whose positions and lengths are fractions of the icon's side, into raylib
 * draw calls in pixels. Draw fits a square into the target rectangle and walks the parts twice,
 * handing each to DrawPart with a growth in pixels that is zero on the second walk. Triangles and
 * polygons are first written to Scratch, from which DrawConvex fills Grown and draws it as a fan.
 * Both buffers are static and overwritten by the next such part, so calls must not overlap across
 * threads.
 */
using System.Numerics;
using Raylib_cs;
using Zebrino.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Zebrino.Engine.Raylib;

/// <summary>
/// Paints a vector icon into a pixel rectangle, centred and square: first every outlined shape
/// grown by the outline width in the outline colour, then every shape in its own colour times
/// the tint. Shapes are drawn at the target size, so icons are crisp at any scale.
/// </summary>
internal static class IconPainter
{
    private const int MaxPoints = IconDrawing.MaxPolygonPoints;
    private static readonly Vector2[] Scratch = new Vector2[MaxPoints];
    private static readonly Vector2[] Grown = new Vector2[MaxPoints];

    public static void Draw(IconDrawing icon, Rectangle px, Color tint)
    {
        // A 100 by 60 rectangle gives a side of 60 and moves the origin 20 pixels right, so the
        // icon is never stretched.
        float size = MathF.Min(px.Width, px.Height);
        if (size <= 0f || tint.A <= 0f) return;
        var origin = new Vector2(px.X + (px.Width - size) / 2f, px.Y + (px.Height - size) / 2f);
        float outline = icon.OutlineWidth * size;
        // Only the tint's alpha reaches the outline: it fades with the icon but keeps its own hue.
        RColor outlineColor = ColorConvert.ToRaylib(icon.OutlineColor with { A = icon.OutlineColor.A * tint.A });
        IReadOnlyList<IconPart> parts = icon.Parts;
        // Finishing the outlines before any fill keeps one part's outline from covering a
        // neighbour's fill.
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Outlined) DrawPart(icon, parts[i], origin, size, outline, outlineColor);
        for (int i = 0; i < parts.Count; i++)
            DrawPart(icon, parts[i], origin, size, 0f, ColorConvert.ToRaylib(parts[i].Color * tint));
    }

    private static void DrawPart(IconDrawing icon, in IconPart p, Vector2 o, float s, float grow, RColor color)
    {
        Vector2 a = o + p.A * s;
        switch (p.Kind)
        {
            case IconPartKind.Circle:
            {
                float r = p.Radius * s + grow;
                Raylib_cs.Raylib.DrawCircleSector(a, r, 0f, 360f, Segments(r), color);
                break;
            }
            case IconPartKind.Ring:
            {
                // Radius is the outer edge and Width runs inwards: radius 0.4, width 0.1, side 100
                // and grow 5 give 45 and 25.
                float outer = p.Radius * s + grow, inner = MathF.Max(0f, (p.Radius - p.Width) * s - grow);
                // An open arc is also lengthened at both ends by the angle that spans grow at the
                // outer edge, about 6.4 degrees for 5 at 45. A full ring has no ends to extend.
                float ends = p.To - p.From >= 360f || outer <= 0f ? 0f : grow / outer * (180f / MathF.PI);
                Raylib_cs.Raylib.DrawRing(a, inner, outer, p.From - ends, p.To + ends, Segments(outer), color);
                break;
            }
            case IconPartKind.Pie:
            {
                float r = p.Radius * s + grow;
                Raylib_cs.Raylib.DrawCircleSector(a, r, p.From, p.To, Segments(r), color);
                break;
            }
            case IconPartKind.Box:
            {
                // For a box, B holds the width and height, not the opposite corner.
                var rect = new Rectangle(a.X - grow, a.Y - grow, p.B.X * s + 2f * grow, p.B.Y * s + 2f * grow);
                UiImagePainter.DrawPanel(rect, p.Radius > 0f ? p.Radius * s + grow : 0f, color);
                break;
            }
            case IconPartKind.Triangle:
                Scratch[0] = a;
                Scratch[1] = o + p.B * s;
                Scratch[2] = o + p.C * s;
                DrawConvex(3, grow, color);
                break;
            case IconPartKind.Polygon:
            {
                // Points past the buffers' capacity are dropped.
                int n = Math.Min(p.PointCount, MaxPoints);
                for (int i = 0; i < n; i++) Scratch[i] = o + icon.Points[p.PointStart + i] * s;
                DrawConvex(n, grow, color);
                break;
            }
            case IconPartKind.Line:
            {
                Vector2 b = o + p.B * s;
                // The width grows on both sides, and the discs at the ends use half of it to round
                // them.
                float w = p.Width * s + 2f * grow;
                Raylib_cs.Raylib.DrawLineEx(a, b, w, color);
                Raylib_cs.Raylib.DrawCircleSector(a, w / 2f, 0f, 360f, Segments(w / 2f), color);
                Raylib_cs.Raylib.DrawCircleSector(b, w / 2f, 0f, 360f, Segments(w / 2f), color);
                break;
            }
        }
    }

    /// <summary>
    /// A radius of 20 gives 36 segments.
    /// </summary>
    private static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx * 1.2f) + 12, 16, 96);

    // Grows the points of Scratch outwards by a mitred offset (limited at sharp corners) and
    // fans them in the winding raylib draws.
    private static void DrawConvex(int n, float grow, RColor color)
    {
        // Sums to twice the signed area; its sign tells which way the points run.
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = Scratch[i], q = Scratch[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        // Fewer than three points, or points on one line, end here.
        if (MathF.Abs(area) < 1e-4f) return;
        float side = area > 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = Scratch[(i + n - 1) % n], cur = Scratch[i], next = Scratch[(i + 1) % n];
            Vector2 n1 = Normal(prev, cur, side), n2 = Normal(cur, next, side);
            float k = 1f + Vector2.Dot(n1, n2);
            // Dividing by k moves both edges out by exactly grow: at a right angle k is 1 and the
            // corner moves 1.41 times grow. When the edges fold back k nears zero, so one normal
            // is used alone.
            Vector2 offset = k > 1e-3f ? (n1 + n2) / k * grow : n1 * grow;
            if (offset.Length() > grow * 3f) offset = Vector2.Normalize(offset) * grow * 3f;
            // raylib fans want counter-clockwise on screen: a negative shoelace area in y-down coordinates.
            Grown[area > 0f ? n - 1 - i : i] = cur + offset;
        }
        Raylib_cs.Raylib.DrawTriangleFan(Grown, n, color);
    }

    // The edge's normal pointing away from the shape (y-down coordinates).
    private static Vector2 Normal(Vector2 from, Vector2 to, float side)
    {
        Vector2 d = to - from;
        float len = d.Length();
        // Coinciding points add no direction, leaving the corner to its other edge.
        if (len < 1e-5f) return Vector2.Zero;
        return new Vector2(d.Y, -d.X) / len * side;
    }
}
