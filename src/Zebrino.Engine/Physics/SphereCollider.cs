/*
 * Builds a physics sphere from the local radius and the object's scale, or resizes an existing one
 * in place; both paths compute the radius alike and must stay in step.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zebrino.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Absolute values make a mirrored axis count by its size: scale (-3, 1, 2) gives 3,
        // turning radius 0.5 into 1.5.
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(Positive(_radius * s));
    }

    internal override bool Refill(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not SphereShape sphere) return false;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        sphere.Radius = Positive(_radius * s);
        return true;
    }
}
