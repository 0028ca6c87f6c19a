using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// A flat vector icon: shapes in a unit square, drawn in order over one dark outline around
/// every outlined shape. Backends paint it at the size asked, so it stays crisp at any scale.
/// Built with the fluent methods; each returns the drawing.
/// </summary>
public sealed class IconDrawing
{
    private readonly List<IconPart> _parts = new();
    private readonly List<Vector2> _points = new();
    private bool _outlined = true;

    /// <summary>The most corners a polygon may have (backends keep a buffer of this size).</summary>
    public const int MaxPolygonPoints = 32;

    public int Id { get; }
    public string Name { get; }

    /// <summary>Outline thickness in units of the icon's size.</summary>
    public float OutlineWidth { get; set; } = 0.055f;

    public Color OutlineColor { get; set; } = new(0.11f, 0.09f, 0.16f);

    public IReadOnlyList<IconPart> Parts => _parts;
    public IReadOnlyList<Vector2> Points => _points;

    public IconDrawing(int id, string name)
    {
        Id = id;
        Name = name;
    }

    /// <summary>Shapes added after this carry no outline (details laid over the body).</summary>
    public IconDrawing Details()
    {
        _outlined = false;
        return this;
    }

    /// <summary>Shapes added after this join the outline again.</summary>
    public IconDrawing Body()
    {
        _outlined = true;
        return this;
    }

    public IconDrawing Circle(float x, float y, float r, Color c) =>
        Add(new IconPart(IconPartKind.Circle, c, new(x, y), default, default, r, 0, 0, 360, 0, 0, _outlined));

    public IconDrawing Ring(float x, float y, float r, float width, Color c, float from = 0f, float to = 360f) =>
        Add(new IconPart(IconPartKind.Ring, c, new(x, y), default, default, r, width, from, to, 0, 0, _outlined));

    public IconDrawing Pie(float x, float y, float r, float from, float to, Color c) =>
        Add(new IconPart(IconPartKind.Pie, c, new(x, y), default, default, r, 0, from, to, 0, 0, _outlined));

    public IconDrawing Box(float x, float y, float w, float h, float corner, Color c) =>
        Add(new IconPart(IconPartKind.Box, c, new(x, y), new(w, h), default, corner, 0, 0, 0, 0, 0, _outlined));

    public IconDrawing Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c) =>
        Add(new IconPart(IconPartKind.Triangle, c, new(ax, ay), new(bx, by), new(cx, cy), 0, 0, 0, 0, 0, 0, _outlined));

    public IconDrawing Line(float x0, float y0, float x1, float y1, float width, Color c) =>
        Add(new IconPart(IconPartKind.Line, c, new(x0, y0), new(x1, y1), default, 0, width, 0, 0, 0, 0, _outlined));

    /// <summary>A convex polygon through the given x, y pairs (3 to <see cref="MaxPolygonPoints"/>).</summary>
    public IconDrawing Polygon(Color c, params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0 || xy.Length > 2 * MaxPolygonPoints)
            throw new ArgumentException("a polygon needs 3 to 32 x, y pairs", nameof(xy));
        int start = _points.Count;
        for (int i = 0; i < xy.Length; i += 2) _points.Add(new Vector2(xy[i], xy[i + 1]));
        return Add(new IconPart(IconPartKind.Polygon, c, default, default, default, 0, 0, 0, 0, start, xy.Length / 2, _outlined));
    }

    /// <summary>A stroke through several points (round joints).</summary>
    public IconDrawing Polyline(float width, Color c, params float[] xy)
    {
        for (int i = 0; i + 3 < xy.Length; i += 2) Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width, c);
        return this;
    }

    private IconDrawing Add(IconPart part)
    {
        _parts.Add(part);
        return this;
    }
}
