using System.Numerics;

namespace Zebrino.Engine.Physics;

/// <summary>
/// A touch between two colliders seen from one side (<see cref="Collider"/> is the receiver's).
/// The physics world keeps one instance per side of a touching pair and refills it every step,
/// so read it during the callback and do not keep it.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> ContactList = new(4);

    public Collider Collider { get; internal set; } = null!;
    public Collider OtherCollider { get; internal set; } = null!;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public RigidBody? OtherRigidBody => OtherCollider.AttachedRigidBody;

    /// <summary>The other collider's object (convenience for "what did I hit").</summary>
    public SceneObject OtherObject => OtherCollider.SceneObject;
    public Transform OtherTransform => OtherCollider.Transform;

    /// <summary>
    /// Velocity of the other body relative to this one at the start of the step (before the
    /// touch was resolved): other velocity minus own velocity. A ball falling onto the ground
    /// sees an upward relative velocity.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The impulse the touch gave this body during the step (N·s); points away from the other collider.</summary>
    public Vector3 Impulse { get; internal set; }

    public IReadOnlyList<ContactPoint> Contacts => ContactList;
    public int ContactCount => ContactList.Count;

    public ContactPoint GetContact(int index) => ContactList[index];

    internal void Clear()
    {
        Collider = OtherCollider = null!;
        ContactList.Clear();
    }
}
