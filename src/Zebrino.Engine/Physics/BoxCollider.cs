/*
 * Gives a collider its box shape: changing the size marks the shape dirty, and Collider.MakeShape
 * tries Refill on a released box before it falls back to CreateShape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zebrino.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));

    internal override bool Refill(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not BoxShape box) return false;
        // Keep this the same as CreateShape, since a refilled box stands in for a new one.
        // Positive turns size -2 at scale 0.5 into 1, and zero into 0.0001.
        box.Size = new JVector(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
        return true;
    }
}
