/*
 * Does grid arithmetic on immutable integer pairs and converts them to and from Vector2.
 */
namespace QvLib;

/// <summary>An integer grid coordinate.</summary>
public readonly record struct Coord(int x, int y)
{
    public static Coord operator +(Coord a, Coord b) => new(a.x + b.x, a.y + b.y);
    public static Coord operator -(Coord a, Coord b) => new(a.x - b.x, a.y - b.y);
    public static Coord operator *(Coord a, int k) => new(a.x * k, a.y * k);

    public System.Numerics.Vector2 ToVector2() => new(x, y);
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public static Coord FromVector2(System.Numerics.Vector2 v) => new((int)MathF.Round(v.X), (int)MathF.Round(v.Y));

    public float Distance(Coord o) => MathF.Sqrt((x - o.x) * (x - o.x) + (y - o.y) * (y - o.y));
    /// <summary>
    /// From (0, 0) to (3, 4) this is 7, where Distance gives 5.
    /// </summary>
    public int ManhattanDistance(Coord o) => Math.Abs(x - o.x) + Math.Abs(y - o.y);
}
