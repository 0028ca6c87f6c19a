using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Zebrino.Engine.Physics;

/// <summary>
/// Gives a shape the engine has let go of a fresh identity, so refilling it stands exactly for
/// making a new one: the engine knows touches by their shapes' ids, and a new id (taken from the
/// same counter a new shape takes it from) means its old touches are gone and new ones sort
/// where a new shape's would.
/// </summary>
internal static class ShapeRenewal
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "ShapeId")]
    private static extern ref ulong IdOf(Shape shape);

    public static RigidBodyShape Renew(RigidBodyShape shape)
    {
        IdOf(shape) = World.RequestId();
        return shape;
    }
}
