using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// What a crash leaves behind for the death routine. The physics world refills its contact
/// objects every step, so the routine keeps this copy across its wait instead.
/// </summary>
public readonly record struct CarCrashContact(bool HasCollision, Vector3 Point, Vector3 RelativeVelocity, SceneObject? OtherObject, SceneObject? OwnObject = null)
{
    public static readonly CarCrashContact None = new(false, Vector3.Zero, Vector3.Zero, null);

    public static CarCrashContact From(Collision? collision)
    {
        if (collision == null) return None;
        Vector3 point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.OtherTransform.Position;
        return new CarCrashContact(true, point, collision.RelativeVelocity, collision.OtherObject, collision.Collider.SceneObject);
    }
}
