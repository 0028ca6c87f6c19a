using System.Numerics;

namespace QvLib;

/// <summary>Vector shorthands: the ground-plane (x, z) and screen-plane (x, y) parts of a vector.</summary>
public static class ExtensionMethodss
{
    public static Vector2 xz(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);
    public static void UpdateMe(this object _) { }
}
