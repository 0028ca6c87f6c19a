using System.Numerics;

namespace Zebrino.Engine.Physics;

/// <summary>Where a ray met a collider: the world point, the surface normal and the distance along the ray.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>The body the collider belongs to; null for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;

    public readonly Transform Transform => Collider.Transform;
}
