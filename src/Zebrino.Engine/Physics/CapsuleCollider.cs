/*
 * Builds a Jitter capsule lying along y from radius, full height and scale, while ShapeRotation
 * gives the turn onto the chosen axis; changing a setting marks the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Zebrino.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is the full length
/// including both caps, <see cref="Direction"/> the local axis it lies along (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Mathx.Clamp(value, 0, 2); MarkShapeDirty(); }
    }

    /// <summary>
    /// A turn of -90° about z takes +y to +x; +90° about x takes +y to +z.
    /// </summary>
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        float along = _direction == 0 ? a.X : _direction == 2 ? a.Z : a.Y;
        // The section must stay round, so the larger sideways scale sets the radius.
        float across = _direction == 0 ? MathF.Max(a.Y, a.Z) : _direction == 2 ? MathF.Max(a.X, a.Y) : MathF.Max(a.X, a.Z);
        float r = Positive(_radius * across);
        // Jitter wants the length without caps: height 2 and radius 0.5 at scale 1 give 1. A
        // height below the diameter gives 0, a sphere.
        float length = MathF.Max(0f, _height * along - 2f * r);
        return new CapsuleShape(r, length);
    }
}
