using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The centre box of the crossing. Its edges are the stop lines: a vehicle counts as crossing
/// while it is inside, and one driving up stops once the point just ahead of its bumper enters.
/// </summary>
public sealed class RoadLogic : Component
{
    public BoxCollider? collider;

    /// <summary>True when <paramref name="worldPos"/> lies in the box's world-space bounds, faces included.</summary>
    public bool IsVehicleWithinCenter(Vector3 worldPos)
    {
        if (collider == null) return false;
        GetWorldBounds(out Vector3 min, out Vector3 max);
        return worldPos.X >= min.X && worldPos.X <= max.X
            && worldPos.Y >= min.Y && worldPos.Y <= max.Y
            && worldPos.Z >= min.Z && worldPos.Z <= max.Z;
    }

    /// <summary>The axis-aligned world bounds of the box (a turned box is bounded by its corners).</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        min = max = Vector3.Zero;
        if (collider == null) return;
        Matrix4x4 m = collider.Transform.LocalToWorld;
        Vector3 h = collider.Size / 2f;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var local = collider.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            Vector3 w = Vector3.Transform(local, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
    }
}
