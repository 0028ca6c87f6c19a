using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>
/// One shape of an icon, in the icon's unit square (x right, y down, 0..1). Angles are degrees
/// clockwise from +x, as they look on screen. An outlined part adds to the icon's silhouette
/// outline; details such as eyes and highlights are drawn without one.
/// </summary>
public readonly record struct IconPart(
    IconPartKind Kind,
    Color Color,
    Vector2 A,
    Vector2 B,
    Vector2 C,
    float Radius,
    float Width,
    float From,
    float To,
    int PointStart,
    int PointCount,
    bool Outlined);
