namespace Zebrino.Engine.UI;

/// <summary>The shapes an icon is built from.</summary>
public enum IconPartKind
{
    /// <summary>A disc at A with radius Radius.</summary>
    Circle,
    /// <summary>A band around A: outer radius Radius, thickness Width, from angle From to To (degrees).</summary>
    Ring,
    /// <summary>A pie slice at A with radius Radius, from angle From to To (degrees).</summary>
    Pie,
    /// <summary>A rounded box: corner A, size B, corner radius Radius.</summary>
    Box,
    /// <summary>A triangle A, B, C (either winding).</summary>
    Triangle,
    /// <summary>A convex polygon from the drawing's point list.</summary>
    Polygon,
    /// <summary>A thick stroke from A to B with round ends, Width wide.</summary>
    Line,
}
