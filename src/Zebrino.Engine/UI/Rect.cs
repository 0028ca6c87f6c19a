/*
 * Carries a rectangle as corner plus size; the far corner and centre are computed on demand, with
 * edges counting as inside.
 */
using System.Numerics;

namespace Zebrino.Engine.UI;

/// <summary>An axis-aligned rectangle: bottom-left corner and size.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2f;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;
}
